/*
 * Tests how scenes are built, loaded and unloaded by name. Builders registered in steps are spread
 * over frames when the harness has a build budget of zero, and run whole in the other cases tried
 * here. ThreeSteps is the builder these tests share, and the list passed to it tells how far
 * building has come. Loader drives an asynchronous load and unload from inside a running task, and
 * the last test covers names that were not registered.
 */
using System.Collections;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Scenes;

public class SceneTests
{
    private sealed class Loader : Component
    {
        public readonly List<string> Seen = [];

        /// <summary>
        /// Each yield on an operation suspends the task until that operation is complete, so the
        /// notes mark the moments before the load, after it and after the unload. The first two
        /// carry the frame number, by which the test sees that time has passed.
        /// </summary>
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

    /// <summary>
    /// Counts creation calls, to show that an object built in the first step is created once and
    /// not again when the scene joins.
    /// </summary>
    private sealed class Created : Component
    {
        public int Count;

        protected override void OnCreate() => Count++;
    }

    /// <summary>
    /// Each yielded value is the progress so far and ends one step. The third step yields nothing:
    /// the end of the sequence means the scene is whole. Being an iterator, it does nothing until
    /// it is advanced.
    /// </summary>
    private static IEnumerable<float> ThreeSteps(Scene s, List<string> built)
    {
        s.AddRoot("First").Add(new Created());
        built.Add("first");
        yield return 1 / 3f;
        s.AddRoot("Second");
        built.Add("second");
        yield return 2 / 3f;
        s.AddRoot("Third");
        built.Add("third");
    }

    [Fact]
    public void ASceneBuiltInStepsSpreadsOverFramesAndJoinsOnlyWhenWhole()
    {
        // a budget of nothing: one step a frame
        using var h = new Harness(sceneBuildBudget: TimeSpan.Zero);
        var built = new List<string>();
        h.Engine.Scenes.RegisterInSteps("Level", s => ThreeSteps(s, built));
        h.Step();
        var op = h.Engine.Scenes.LoadAsync("Level")!;
        var seen = new List<(int Steps, float Progress, bool Loaded, bool Found)>();
        for (var i = 0; i < 4; i++)
        {
            h.Step();
            seen.Add((built.Count, op.Progress, h.Engine.Scenes.IsLoaded("Level"), h.Engine.Find("First") is not null));
        }
        // After one frame the root First has been built but can't be found yet. Lookups see the
        // scene's objects from the third frame, when all steps are done.
        Assert.Equal((1, 1 / 3f, false, false), seen[0]);
        Assert.Equal((2, 2 / 3f, false, false), seen[1]);
        Assert.Equal((3, 1f, true, true), seen[2]);
        Assert.True(op.IsDone);
        // Read after the fourth frame, one later than the join, so a repeated creation would show.
        Assert.Equal(1, h.Engine.Find("First")!.GetComponent<Created>()!.Count);
    }

    [Fact]
    public void WithoutABudgetOrLoadedAtOnceAStepwiseSceneIsBuiltWhole()
    {
        using var h = new Harness();
        var built = new List<string>();
        h.Engine.Scenes.RegisterInSteps("Level", s => ThreeSteps(s, built));
        h.Step();
        var op = h.Engine.Scenes.LoadAsync("Level")!;
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal(3, built.Count);
        h.Engine.Scenes.Unload(h.Engine.Scenes.Get("Level")!);
        h.Step();
        // Cleared so that the next check sees the steps of the direct load alone. No frame is
        // stepped after Load, so all three must run inside the call.
        built.Clear();
        Assert.NotNull(h.Engine.Scenes.Load("Level"));
        Assert.Equal(["first", "second", "third"], built);
        Assert.NotNull(h.Engine.Find("Third"));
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
        // One frame was stepped before the task started, hence frame 1, and the operation is not
        // done in the frame that asks for it.
        Assert.Equal("requested:False:1", loader.Seen[0]);
        Assert.StartsWith("loaded:True:", loader.Seen[1]);
        // The third field of "loaded:True:N" is the frame number, which must be later than the
        // requesting frame 1.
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
