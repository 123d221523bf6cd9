using LanternCats.Platform.Desktop;

namespace LanternCats.Content.Tests.Desktop;

/// <summary>Interface rectangles on whole pixels: neighbours that meet keep meeting, with no gap or overlap.</summary>
public class UiSnapTests
{
    [Theory]
    [InlineData(0.4f, 10.3f)]
    [InlineData(12.5f, 100.5f)]
    [InlineData(-3.6f, 7.45f)]
    [InlineData(506.6667f, 253.3333f)] // a 760-px element at two thirds of 1080p
    public void NeighboursSharingAnEdgeShareTheirPixelEdge(float left, float width)
    {
        var a = UiPainter.Snap(left, 0, width, 10);
        var b = UiPainter.Snap(left + width, 0, width * 0.7f, 10);
        Assert.Equal(a.X + a.Width, b.X);
    }
}
