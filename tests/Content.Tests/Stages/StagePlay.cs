using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Audio;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Stages;

/// <summary>The real main scene in a headless engine, with a stage loaded the way the game loads one.</summary>
internal sealed class StagePlay : IDisposable
{
    public readonly Harness H;

    /// <summary>
    /// A save past the tutorial (changed by <paramref name="seed"/>) in a fresh data folder or in
    /// <paramref name="dataDir"/>; with a folder and no seed, whatever an earlier run left there.
    /// </summary>
    public StagePlay(string? dataDir = null, Action<SaveManager.Data>? seed = null, bool boot = false)
    {
        H = new Harness(dataDir: dataDir);
        H.Engine.SetService<IAudioDevice>(Sounds);
        if (dataDir is null || seed is not null)
        {
            var save = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, hint = 5, energy = 5, energyMaxCount = 5, urgentQuestNum = 0, firstDailyTutorial = true, carrotToken = 1200 };
            seed?.Invoke(save);
            H.Engine.Preferences.SetString("save", SaveManager.ToJson(save));
        }
        ProgramServices.Install(H);
        ContentScenes.RegisterAll(H.Engine);
        // booting as the program does, the main scene comes a frame or two later
        H.Load(boot ? ContentScenes.StartScene : Content.Main.MainScene.Name);
        H.Step(2);
    }

    /// <summary>
    /// When set, every input and wait of this play is also written down as a replay script
    /// (1920 × 1080, top-left origin), so the same play can be watched in a window.
    /// </summary>
    public List<string>? Script { get; set; }

    private void Note(string line) => Script?.Add(line);

    private static string P(Vector2 screen) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{MathF.Round(screen.X, 1)} {MathF.Round(1080 - screen.Y, 1)}");

    public void Tap(Vector2 screen)
    {
        H.TapScreen(screen);
        Note("click " + P(screen));
    }

    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        H.Drag(from, to, steps);
        Note($"drag {P(from)} {P(to)} {steps}");
    }

    public void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60 - 1e-3f);
        H.StepSeconds(seconds);
        Note("frames " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A key pressed and let go, over two frames as a replay sends it.</summary>
    public void Key(Key key)
    {
        H.Input.KeyTap(key);
        H.Step(2);
        Note("key " + key);
    }

    /// <summary>Steps until the condition holds and a few frames more, so a replay drawn at its own pace stays in step.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 600)
    {
        var n = H.StepUntil(condition, maxFrames, what) + 10;
        H.Step(10);
        Note("# " + what);
        Note("frames " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A screenshot of the next frame, which passes before any further input (an Esc sent with it would land in the picture).</summary>
    public void Shot(string file, string what)
    {
        Note("# " + what);
        Note("screenshot " + file);
        H.Step();
        Note("frames 1");
    }

    public GameManager Gm => GameManager.instance!;

    /// <summary>Every sound started, by file name.</summary>
    public SoundLog Sounds { get; } = new();

    public GameControllerScript Stage => GameControllerScript.instance!;

    public GameControllerScript Load(string scene)
    {
        var previous = GameControllerScript.instance;
        Gm.LoadNewLevel(scene);
        H.StepUntil(() => GameControllerScript.instance is { } s && s != previous && s.Owner.SceneName == scene, 400, "stage " + scene);
        H.StepUntil(() => Gm.FadeObject is not { Owner.ActiveSelf: true }, 400, "the fade to clear");
        return Stage;
    }

    /// <summary>Presses an interface element once it has settled, as the harness does, writing the frames and the tap down.</summary>
    public void Press(SceneObject control)
    {
        var rect = UiLayout.ScreenRectOf(control);
        var frames = 0;
        for (var i = 0; i < 60; i++)
        {
            H.Step();
            frames++;
            var now = UiLayout.ScreenRectOf(control);
            var settled = now == rect;
            rect = now;
            if (settled) break;
        }
        Note("frames " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tap(rect.Center);
    }

    /// <summary>
    /// Brings a cat on screen by dragging the picture, then taps a point where the cat itself is
    /// drawn: inside its outline, outside every foreground prop, and where the tap query answers
    /// with the cat and no interface element lies over it.
    /// </summary>
    public void TapWhereDrawn(Cat cat, StageLayout layout)
    {
        var placement = layout.Cats.Single(c => c.CatNum == cat.catNum);
        var cam = H.Engine.MainCamera!;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            if (VisiblePoint(H, cat.Owner, placement.Layer, layout) is { } screen)
            {
                Tap(screen);
                return;
            }
            Drag(ViewCentre(H), ViewCentre(H) + DragTowards(H, cat.Owner), steps: 8);
        }
        var hit = H.Engine.GetService<UiSystem>()!.Raycast(new Vector2(960, 594));
        throw new InvalidOperationException($"cat {cat.catNum} could not be brought into view: camera {cam.Owner.Position}, cat {cam.WorldToScreen(cat.Owner.Position2)}, ui {hit?.Name} under {hit?.Parent?.Name}");
    }

    /// <summary>Where a drag starts that brings things into view: the middle of the picture above the bottom band.</summary>
    public static Vector2 ViewCentre(Harness h) => new(h.Engine.Screen.Width / 2f, h.Engine.Screen.Height * 0.55f);

    /// <summary>The drag, from <see cref="ViewCentre"/>, that moves a target towards the middle of the view.</summary>
    public static Vector2 DragTowards(Harness h, SceneObject target)
    {
        var screen = h.Engine.MainCamera!.WorldToScreen(target.Position2);
        return Vector2.Clamp(ViewCentre(h) - screen, new Vector2(-800, -380), new Vector2(800, 380));
    }

    /// <summary>
    /// A screen point where a tappable object itself is drawn: inside its collider, outside every
    /// prop drawn in front of its layer, where the tap query answers with it and no interface
    /// element lies over it; null when no such point is on screen.
    /// </summary>
    public static Vector2? VisiblePoint(Harness h, SceneObject target, int layer, StageLayout layout)
    {
        var cam = h.Engine.MainCamera!;
        var ui = h.Engine.GetService<UiSystem>()!;
        var screen = h.Engine.Screen;
        var front = layout.Props.Where(p => p.Layer > layer && p.Shape.Count > 2).Select(p => p.Shape).ToList();
        var collider = target.GetComponent<Collider2D>()!;
        var b = collider.Bounds;
        var best = (Vector2?)null;
        var bestDistance = float.MaxValue;
        for (var i = 1; i < 12; i++)
        {
            for (var j = 1; j < 12; j++)
            {
                var w = new Vector2(b.Min.X + b.Size.X * i / 12f, b.Min.Y + b.Size.Y * j / 12f);
                if (!collider.ContainsPoint(w) || front.Any(s => Inside(s, w))) continue;
                if (h.Engine.Physics.OverlapCircle(w, 0.2f) != collider) continue;
                var s = cam.WorldToScreen(w);
                if (s.X < 10 || s.X > screen.Width - 10 || s.Y < screen.Height * 0.16f || s.Y > screen.Height * 0.85f) continue;
                if (ui.Raycast(s) is not null) continue;
                var d = Vector2.Distance(w, b.Center);
                if (d < bestDistance) { bestDistance = d; best = s; }
            }
        }
        return best;
    }

    private static bool Inside(List<Vec2> poly, Vector2 p) => Shapes.Contains(poly, p.X, p.Y);

    public void Dispose() => H.Dispose();

    /// <summary>A silent audio device that writes down the file name of every sound it starts.</summary>
    internal sealed class SoundLog : IAudioDevice
    {
        private readonly SilentAudioDevice _device = new();

        public List<string> Started { get; } = [];

        public int Count(string name) => Started.Count(s => s == name);

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Started.Add(Path.GetFileNameWithoutExtension(clip.Path));
            return _device.Play(clip, volume, loop);
        }

        public void Stop(int voice) => _device.Stop(voice);

        public void SetVolume(int voice, float volume) => _device.SetVolume(voice, volume);

        public bool IsPlaying(int voice) => _device.IsPlaying(voice);
    }
}
