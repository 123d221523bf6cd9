using System.Collections;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Scenes;

public class SceneTests
{
    private sealed class Loader : Component
    {
        public readonly List<string> Seen = [];

        public IEnumerator LoadThenUnload(Engine e)
        {
            var op = e.Scenes.LoadAsync("Level")!;
            Seen.Add($"requested:{op.IsDone}:{e.Time.FrameCount}");
            yield return op;
            Seen.Add($"loaded:{e.Scenes.IsLoaded("Level")}:{e.Time.FrameCount}");
            var un = e.Scenes.UnloadAsync("Level")!;
            yield return un;
            Seen.Add($"unloaded:{e.Scenes.IsLoaded("Level")}:{e.Find("Thing") is null}");
        }
    }

    [Fact]
    public void AsyncLoadAndUnloadCompleteOnLaterFrames()
    {
        using var h = new Harness();
        h.Register("Level", s => s.AddRoot("Thing"));
        Loader loader = null!;
        h.LoadScene("Main", s => loader = s.AddRoot("L").Add(new Loader()));
        h.Step();
        loader.StartTask(loader.LoadThenUnload(h.Engine));
        h.StepUntil(() => loader.Seen.Count == 3, 20);
        Assert.Equal("requested:False:1", loader.Seen[0]);
        Assert.StartsWith("loaded:True:", loader.Seen[1]);
        Assert.True(int.Parse(loader.Seen[1].Split(':')[2], System.Globalization.CultureInfo.InvariantCulture) > 1);
        Assert.Equal("unloaded:False:True", loader.Seen[2]);
    }

    [Fact]
    public void UnknownSceneNamesLogAnErrorAndChangeNothing()
    {
        using var h = new Harness();
        h.LoadScene("Main", s => s.AddRoot("A"));
        Assert.Null(h.Engine.Scenes.Load("Nope"));
        Assert.Null(h.Engine.Scenes.LoadAsync("Nope"));
        Assert.Null(h.Engine.Scenes.UnloadAsync("Nope"));
        Assert.Single(h.Engine.Scenes.Loaded);
        Assert.Contains("Scene 'Nope' is not registered", h.Log.Lines);
    }
}
