using System.Numerics;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The end of a stage on the win panel: the cats found pop in one by one, then the carrots count
/// up with a tick, and a win adds twinkling sparkles about the title. A time-out or escape shows
/// the same found cats and count, softly, without sparkles. The pause panel stays as it is.
/// </summary>
public sealed class WinCelebration : Component
{
    public const float IconGap = 0.14f;
    public const float CountTime = 1.1f;
    private const int MaxIcons = 12;

    public Label? reward;
    public Label? counter;
    public SceneObject? iconRow;
    public Image[] icons = [];
    public Image[] sparkles = [];

    private float _t = -1;
    private int _shownIcons;
    private int _found;
    private int _target;
    private bool _win;
    private int _lastShownCount = -1;
    private GameControllerScript? _stage;
    private bool _stale;

    /// <summary>Whether a celebration (or its gentle form) is under way or done for the panel now shown.</summary>
    public bool Running => _t >= 0;

    public bool IsWin => _win;

    /// <summary>Builds the celebration's parts on a win panel and returns the component driving them.</summary>
    public static WinCelebration Build(SceneObject win, SceneObject panel, Label reward, Func<string, Picture?> picture)
    {
        var c = win.Add(new WinCelebration { reward = reward });
        c.counter = Ui.Label(panel, "RewardCount", "", 84, Ui.Center, new Vector2(80, 60), new Vector2(300, 110), reward.Color, Alignment.MiddleLeft);
        c.counter.Owner.SetActive(false);
        var row = Ui.Element(panel, "FoundCats", Ui.Center, new Vector2(0, -30), new Vector2(MaxIcons * 62, 58));
        row.Add(new HorizontalLayoutGroup { Spacing = 6, ChildAlignment = Alignment.MiddleCenter });
        c.icons = [.. Enumerable.Range(0, MaxIcons).Select(i =>
        {
            var img = Ui.Image(row, "Found" + i, Ui.Center, Vector2.Zero, new Vector2(56, 56), Color.White);
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            img.Owner.SetActive(false);
            return img;
        })];
        c.iconRow = row;
        var twinkle = picture("art/fx/Sparkle_3.png");
        var spots = new[] { new Vector2(-420, 300), new Vector2(400, 310), new Vector2(-330, 215), new Vector2(350, 200), new Vector2(-450, 90), new Vector2(440, 80), new Vector2(0, 330) };
        c.sparkles = [.. spots.Select((p, i) =>
        {
            var img = Ui.Image(panel, "Sparkle" + i, Ui.Center, p, new Vector2(90, 90), new Color(1f, 0.85f, 0.35f), twinkle);
            img.RaycastTarget = false;
            img.Owner.SetActive(false);
            return img;
        })];
        return c;
    }

    // Objects are not switched while the panel itself is being switched off: the figure is made
    // visible again at once, the parts are cleared on the next showing.
    protected override void OnDisabled()
    {
        if (_t >= 0 && reward.Present() is { } r && counter.Present() is { } c && c.Owner.ActiveSelf) r.Color = r.Color.WithAlpha(c.Color.A);
        _t = -1;
        _stale = true;
    }

    protected override void OnFrame()
    {
        // a panel left open into another stage starts over for that stage's end
        if (!ReferenceEquals(_stage, GameControllerScript.instance)) Reset();
        _stage = GameControllerScript.instance;
        if (_stale) Clear();
        if (_t < 0)
        {
            if (!Ended(out _win, out _found)) return;
            Start();
        }
        _t += Engine.Time.DeltaTime;
        Step();
    }

    /// <summary>A stage's end, not its pause: every cat found, the time up, or the rest escaped.</summary>
    private static bool Ended(out bool win, out int found)
    {
        win = false;
        found = 0;
        if (GameControllerScript.instance.Present() is not { isPaused: true } stage) return false;
        found = stage.catsFound;
        win = stage.catsFound == stage.purrkins.Length;
        var escaped = 0;
        foreach (var c in stage.purrkins)
            if (c.escapedImg.Present() is { ActiveSelf: true }) escaped++;
        var timeUp = stage.isForCurrentSceneGame && stage.timeRemaining <= 0;
        return win || timeUp || escaped + found == stage.purrkins.Length;
    }

    private void Start()
    {
        _t = 0;
        _shownIcons = 0;
        _lastShownCount = -1;
        _target = int.TryParse(reward.Present()?.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
        var stage = GameControllerScript.instance!;
        var catalogue = GameManager.instance.Present()?.catdata.catsData ?? [];
        var k = 0;
        foreach (var c in stage.purrkins)
        {
            if (k >= icons.Length) break;
            if (!stage.catCheck.Contains(c.catNum)) continue;
            icons[k].Picture = c.catNum >= 0 && c.catNum < catalogue.Length ? catalogue[c.catNum].icon : null;
            // all placed at once, so the row does not shift as they pop in
            icons[k].Owner.SetActive(true);
            icons[k].Owner.LocalScale = Vector3.Zero;
            k++;
        }
        _found = k;
        if (reward.Present() is { } r && counter.Present() is { } cn)
        {
            // the real figure stays in its label (the panel's callers read it); the count runs over it
            cn.Color = r.Color;
            r.Color = r.Color.WithAlpha(0);
            cn.Text = "0";
            cn.Owner.SetActive(true);
        }
        if (_win) StageSounds.Play("Coins");
    }

    private void Step()
    {
        // the found cats, one by one, each with a little pop
        while (_shownIcons < _found && _t >= (_shownIcons + 1) * IconGap)
        {
            _shownIcons++;
            StageSounds.Play("TypingBlip");
        }
        for (var i = 0; i < _shownIcons; i++)
        {
            var age = _t - (i + 1) * IconGap;
            var s = age >= 0.3f ? 1f : age < 0.15f ? age / 0.15f * 1.25f : 1.25f - (age - 0.15f) / 0.15f * 0.25f;
            icons[i].Owner.LocalScale = new Vector3(s, s, 1);
        }
        // then the carrots count up, ticking as they go
        var countStart = (_found + 1) * IconGap;
        if (counter.Present() is { } cn && _t >= countStart)
        {
            var f = Math.Min(1, (_t - countStart) / CountTime);
            var shown = (int)MathF.Round(_target * (1 - (1 - f) * (1 - f)));
            if (shown != _lastShownCount)
            {
                if (_lastShownCount >= 0 && shown / 50 != _lastShownCount / 50) StageSounds.Play("TypingBlip");
                _lastShownCount = shown;
                cn.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (f >= 1 && reward.Present() is { } r && cn.Owner.ActiveSelf)
            {
                r.Color = r.Color.WithAlpha(cn.Color.A);
                cn.Owner.SetActive(false);
                if (_win) StageSounds.Play("PawFound");
            }
        }
        // a win twinkles about the title
        for (var i = 0; i < sparkles.Length; i++)
        {
            var on = _win && _t > 0.2f;
            var sp = sparkles[i];
            if (sp.Owner.ActiveSelf != on) sp.Owner.SetActive(on);
            if (!on) continue;
            var phase = (_t * 0.9f + i * 0.37f) % 1f;
            var k = MathF.Sin(phase * MathF.PI);
            sp.Owner.LocalScale = new Vector3(0.4f + 0.8f * k, 0.4f + 0.8f * k, 1);
            sp.Color = sp.Color.WithAlpha(k);
        }
    }

    private void Reset()
    {
        if (_t < 0) return;
        if (counter.Present() is { } c && c.Owner.ActiveSelf && reward.Present() is { } r) r.Color = r.Color.WithAlpha(c.Color.A);
        _t = -1;
        Clear();
    }

    private void Clear()
    {
        _stale = false;
        foreach (var i in icons) i.Owner.SetActive(false);
        foreach (var s in sparkles) s.Owner.SetActive(false);
        counter.Present()?.Owner.SetActive(false);
    }
}
