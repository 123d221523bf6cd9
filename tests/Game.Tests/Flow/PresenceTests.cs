using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Flow;

public class PresenceTests
{
    [Fact]
    public void ADestroyedSingletonReadsAbsentAtOnceTheWayTheGameTestsIt()
    {
        using var h = new Harness();
        h.LoadScene("Main", s => s.AddRoot("GameManager").Add(new GameManager()));
        h.Step();
        var gm = GameManager.instance;
        Assert.Same(gm, GameManager.instance.Present());

        gm!.Owner.Destroy();
        // the same frame: the object goes at the frame's end, but every presence test already says gone
        Assert.Null(GameManager.instance.Present());
        Assert.Null(GameManager.instance.Present()?.Owner);
        Assert.True(GameManager.instance == null);
        // what the rule keeps out of the game: the bare reference is still there
        Assert.NotNull((object?)GameManager.instance);
        h.Step();
        Assert.Null(GameManager.instance.Present());
    }
}
