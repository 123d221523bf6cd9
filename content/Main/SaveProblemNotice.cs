using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Tells the player once that progress is not being kept: at start when the data folder cannot
/// be written, or at the first save that fails during play. The player goes on unsaved or quits.
/// The text also goes to the log, which is what a run without a window shows.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Format = "Your progress cannot be saved: {0} — {1}";

    public SceneObject? panel;
    public Label? message;
    private bool _shown;
    private bool _pausedStage;

    /// <summary>The text shown, once it has been shown.</summary>
    public string? Shown { get; private set; }

    protected override void OnFirstActive()
    {
        Engine.StorageFailed += Show;
        if (Engine.StorageProblem is { } problem) Show(problem);
    }

    protected override void OnDestroyed() => Engine.StorageFailed -= Show;

    public void Show(string reason)
    {
        if (_shown) return;
        _shown = true;
        var folder = Engine.Options.DataDir ?? "";
        Shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, System.Text.CompositeFormat.Parse(Format), reason.TrimEnd('.'), folder);
        Engine.Log.Error(Shown);
        var why = reason.TrimEnd('.');
        // the log keeps the English line; the notice speaks the player's language
        message.Present()?.SetText(() => string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Of("saveproblem.message").Get(), why, folder));
        panel.Present()?.SetActive(true);
        panel.Present()?.SetAsLastSibling();
        if (GameControllerScript.instance.Present() is { } stage && !stage.isPaused)
        {
            stage.isPaused = true;
            _pausedStage = true;
        }
    }

    public void GoOnUnsaved()
    {
        panel.Present()?.SetActive(false);
        if (_pausedStage && GameControllerScript.instance.Present() is { } stage) stage.isPaused = false;
        _pausedStage = false;
    }

    public void Quit() => Engine.Quit();

    protected override void OnFrame()
    {
        // Esc answers the notice as "go on", before any page behind it sees the key
        if (panel.Present() is { ActiveSelf: true } && Engine.Input.KeyPressed(Key.Escape))
        {
            Engine.Input.ConsumeKey(Key.Escape);
            GoOnUnsaved();
        }
    }

    /// <summary>
    /// The notice on a canvas of its own above every page and the fade. Its component goes on
    /// <paramref name="host"/> (the game manager's object) ahead of the back key's, so it sees Esc first.
    /// </summary>
    public static SaveProblemNotice Build(Scene scene, SceneObject host)
    {
        var canvas = Ui.Canvas(scene, "SaveProblemCanvas", sortOrder: 1100);
        var notice = host.Add(new SaveProblemNotice());
        var (root, box) = PromptsPanels.Modal(canvas.Owner, "SaveProblemNotice", new Vector2(1200, 560));
        Ui.Label(box, "Title", "Progress is not being saved", 52, Ui.Top, new Vector2(0, -50), new Vector2(1100, 80), PromptsPanels.Red).Localized("saveproblem.title");
        notice.message = Ui.Label(box, "Message", "", 34, Ui.Top, new Vector2(0, -150), new Vector2(1100, 220), PromptsPanels.Ink);
        Ui.Button(box, "SaveProblemGoOn", "Go on unsaved", Ui.Bottom, new Vector2(-230, 50), new Vector2(400, 110), PromptsPanels.Green, Color.White, notice.GoOnUnsaved).Localized("saveproblem.goon");
        Ui.Button(box, "SaveProblemQuit", "Quit", Ui.Bottom, new Vector2(230, 50), new Vector2(400, 110), PromptsPanels.Red, Color.White, notice.Quit).Localized("saveproblem.quit");
        notice.panel = root;
        root.SetActive(false);
        return notice;
    }
}
