/*
 * Checks the geometry of the interface: anchors and scaling, letterboxing, layout groups, text
 * lines and drawing order. Scene-based tests build elements through Ui and compare rectangles,
 * either in screen pixels or in canvas units, while the letterbox and text tests call the
 * calculations directly. Rectangles are measured from the bottom left with y pointing up, so
 * distances from the top appear as 1080 minus something.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since scaled positions such as 950 × 2/3 are not exact in floating
    /// point.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void Anchors_pivots_and_scale_follow_the_screen_height(int w, int h)
    {
        using var hs = new Harness(w, h);
        SceneObject corner = null!, stretched = null!, inner = null!, scaled = null!;
        hs.LoadScene("L", s =>
        {
            var canvas = Ui.Canvas(s, "Canvas");
            // 200×100 box whose top-right corner sits 20 left of and 30 below the canvas's top-right
            corner = Ui.Element(canvas.Owner, "Corner", Ui.TopRight, new Vector2(-20, -30), new Vector2(200, 100));
            stretched = Ui.Stretched(canvas.Owner, "Fill", 10, 20, 30, 40);
            inner = Ui.Element(corner, "Inner", Ui.BottomLeft, new Vector2(5, 5), new Vector2(50, 20));
            // scaled by 2 around its centre, with a child at its top-left
            scaled = Ui.Element(canvas.Owner, "Scaled", Ui.Center, Vector2.Zero, new Vector2(100, 100));
            scaled.LocalScale = new Vector3(2, 2, 1);
            Ui.Element(scaled, "Child", Ui.TopLeft, Vector2.Zero, new Vector2(10, 10));
        });
        // Pixels per canvas unit: the canvas is 1080 units high on each screen, so a height of 720
        // gives 2/3.
        var f = h / 1080f;
        var cw = w / f; // canvas width in canvas units: 1920 for these 16:9 screens
        Assert.Equal(1920, cw, 1);
        // Left edge is cw - 20 - 200, bottom edge is 1080 - 30 - 100; the whole is then scaled to
        // pixels.
        AssertRect(new UiRect((cw - 220) * f, (1080 - 130) * f, 200 * f, 100 * f), corner.Rect()!.ScreenRect);
        // The four insets act as left, bottom, right and top, so the width loses 10 + 30 and the
        // height 20 + 40.
        AssertRect(new UiRect(10 * f, 20 * f, (cw - 40) * f, (1080 - 60) * f), stretched.Rect()!.ScreenRect);
        // Five units in from the corner box's bottom left: cw - 220 + 5 and 1080 - 130 + 5.
        AssertRect(new UiRect((cw - 215) * f, (1080 - 125) * f, 50 * f, 20 * f), inner.Rect()!.ScreenRect);
        AssertRect(new UiRect((cw / 2 - 100) * f, (540 - 100) * f, 200 * f, 200 * f), scaled.Rect()!.ScreenRect);
        // The parent's scale doubles the child to 20×20. Its top meets the parent's top at 540 +
        // 100, so its bottom is at 540 + 80.
        AssertRect(new UiRect((cw / 2 - 100) * f, (540 + 80) * f, 20 * f, 20 * f), scaled.Find("Child")!.Rect()!.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]   // taller: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]  // wider: bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    public void Letterbox_keeps_the_content_aspect(int ww, int wh, float x, float y, float w, float h)
    {
        var r = Letterbox.Fit(ww, wh);
        // For 1000×1000 the height is 1000 × 9/16 = 562.5, cut to 562, and the offset is (1000 -
        // 562) / 2 = 219.
        Assert.Equal(new UiRect(x, y, w, h), r);
        // the window's top-left pixel of the area maps to the area's top-left in bottom-left coordinates
        var p = Letterbox.WindowToScreen(new Vector2(x, wh - y - h), wh, r);
        // Window y runs downwards and the result upwards: in a 1920×1200 window, (0, 60) becomes
        // (0, 1080).
        Assert.Equal(new Vector2(0, h), p);
    }

    [Fact]
    public void Layout_groups_place_children_and_fit_their_content()
    {
        using var hs = new Harness();
        SceneObject column = null!, grid = null!;
        hs.LoadScene("G", s =>
        {
            var canvas = Ui.Canvas(s, "Canvas");
            column = Ui.Element(canvas.Owner, "Column", Ui.TopLeft, Vector2.Zero, new Vector2(300, 0));
            column.Add(new VerticalLayoutGroup { Padding = Padding.All(10), Spacing = 5, FitContent = true, ExpandAcross = true });
            for (var i = 0; i < 3; i++) Ui.Element(column, "Row" + i, Ui.Center, Vector2.Zero, new Vector2(50, 40));
            var hidden = Ui.Element(column, "Hidden", Ui.Center, Vector2.Zero, new Vector2(50, 400));
            // An inactive child must take no space; if counted, it would add 405 to the column's
            // height.
            hidden.SetActive(false);
            grid = Ui.Element(canvas.Owner, "Grid", Ui.BottomLeft, Vector2.Zero, new Vector2(230, 300));
            grid.Add(new GridLayoutGroup { CellSize = new Vector2(100, 50), CellSpacing = new Vector2(10, 10) });
            for (var i = 0; i < 5; i++) Ui.Element(grid, "Cell" + i, Ui.Center, Vector2.Zero, new Vector2(1, 1));
        });
        hs.Step();
        // 3 rows of 40 + 2 gaps of 5 + padding 20 = 150 high; rows as wide as the column less padding
        AssertRect(new UiRect(0, 1080 - 150, 300, 150), column.Rect()!.CanvasRect);
        // The second row's bottom lies below the padding of 10, one row with its gap (45) and its
        // own 40. Its width is 300 - 20, not the 50 it was given.
        AssertRect(new UiRect(10, 1080 - 10 - 40 - 45, 280, 40), column.Find("Row1")!.Rect()!.CanvasRect);
        // two columns fit in 230; the fifth cell starts the third row
        AssertRect(new UiRect(110, 300 - 50, 100, 50), grid.Find("Cell1")!.Rect()!.CanvasRect);
        // Two cells need 210 of the 230 and three would need 320. The third row's top is 2 × 60
        // below the grid's top, so its bottom is 170 below.
        AssertRect(new UiRect(0, 300 - 170, 100, 50), grid.Find("Cell4")!.Rect()!.CanvasRect);
    }

    [Fact]
    public void Text_breaks_at_line_breaks_wraps_at_spaces_and_aligns()
    {
        var m = ApproximateTextMeasurer.Instance; // 10 px per character at size 20, lines 24 px apart
        var t = TextLayout.Build("aaa bbb ccc\nd", null, 20, 75, 200, wrap: true, Alignment.MiddleRight, 1f, m);
        Assert.Equal(["aaa bbb", "ccc", "d"], t.Lines.Select(l => l.Text));
        // Right alignment puts each line at 75 minus its width: 75 - 70, 75 - 30 and 75 - 10.
        Assert.Equal([5f, 45f, 65f], t.Lines.Select(l => l.X));
        // Three lines of 24 make 72, centred in the height of 200.
        Assert.Equal((200 - 72) / 2f, t.Lines[0].Top, 3);
        var unwrapped = TextLayout.Build("aaa bbb ccc", null, 20, 75, 200, wrap: false, Alignment.UpperLeft, 1f, m);
        Assert.Single(unwrapped.Lines);
        // a word longer than the box is cut where it stops fitting
        var longWord = TextLayout.Build("abcdefghij", null, 20, 45, 200, wrap: true, Alignment.UpperLeft, 1f, m);
        // Four characters take 40 of the 45 available and a fifth would need 50.
        Assert.Equal(["abcd", "efgh", "ij"], longWord.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Draw_list_orders_canvases_and_multiplies_opacity()
    {
        using var hs = new Harness();
        Image top = null!, bottom = null!, world = null!, faded = null!;
        Canvas fadeCanvas = null!;
        hs.LoadScene("D", s =>
        {
            top = Ui.Image(Ui.Canvas(s, "Top", sortOrder: 5).Owner, "A", Ui.Center, Vector2.Zero, new Vector2(10, 10), Color.Red);
            bottom = Ui.Image(Ui.Canvas(s, "Bottom", sortOrder: 1).Owner, "B", Ui.Center, Vector2.Zero, new Vector2(10, 10), Color.Blue);
            world = Ui.Image(Ui.Canvas(s, "World", sortOrder: 9, withCamera: true).Owner, "W", Ui.Center, Vector2.Zero, new Vector2(10, 10), Color.Green);
            fadeCanvas = Ui.Canvas(s, "Fade", sortOrder: 3);
            var grp = Ui.Element(fadeCanvas.Owner, "Group", Ui.Center, Vector2.Zero, new Vector2(10, 10));
            grp.Add(new CanvasGroup { Opacity = 0.5f });
            faded = Ui.Image(grp, "F", Ui.Center, Vector2.Zero, new Vector2(10, 10), Color.White.WithAlpha(0.8f));
        });
        fadeCanvas.Opacity = 0.5f;
        var items = UiSystem.For(hs.Engine).BuildDrawList();
        // The canvas with a camera comes first despite having the highest sort order; the rest
        // follow in rising order 1, 3, 5.
        Assert.Equal([world, bottom, faded, top], items.Select(i => (Image)i.Source));
        // The image's own alpha, its group and its canvas multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, items[2].Color.A, 4);
    }
}
