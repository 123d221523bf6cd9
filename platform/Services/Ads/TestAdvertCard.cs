/*
 * Runs a timed full-screen advert and reports how it ended. Build lays out the elements, adds the
 * component to the canvas object and stores the parts that move, so a card has to be made through
 * it. OnFrame then adds up the frame time, and Refresh derives the countdown, bar, close button
 * and swing from that one total. The card ends through End, called by OnFrame when the time is up
 * or by Close from the button. Removing the card is left to the Ended handler.
 */
using System.Globalization;
using System.Numerics;
using LanternCats.Platform.UI;

namespace LanternCats.Platform.Ads;

/// <summary>
/// The full-screen test-mode advert: a card with a swinging lantern, a countdown and a progress
/// bar, and a close button that appears after a short while. Built from interface elements only,
/// so it runs (and is tested) headless like any other page.
/// </summary>
public sealed class TestAdvertCard : Component
{
    private static readonly Color Backdrop = new(0.03f, 0.02f, 0.05f, 0.92f);
    private static readonly Color CardRed = Color.FromHex("#7A1E22");
    private static readonly Color Gold = Color.FromHex("#F4C35A");
    private static readonly Color Cream = Color.FromHex("#FFF3DC");
    private static readonly Color Lantern = Color.FromHex("#E8452C");
    private static readonly Color Glow = Color.FromHex("#FFB347");

    private float _elapsed;
    private bool _ended;
    /// <summary>
    /// No countdown value is below 0, so -1 makes the first Refresh write the text.
    /// </summary>
    private int _shownSecond = -1;

    public float Seconds { get; private set; } = 5f;

    public float CloseAfter { get; private set; } = 2f;

    public float Elapsed => _elapsed;

    public Label Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    private RectTransform _progress = null!;
    private float _progressWidth;
    private SceneObject _lantern = null!;
    private Image _glow = null!;

    /// <summary>Called once, with finished or skipped.</summary>
    public Action<ShowResult>? Ended { get; set; }

    /// <param name="lanternPicture">A painted lantern to swing; without one the card draws a plain one of boxes.</param>
    public static TestAdvertCard Build(Scene scene, float seconds, float closeAfter, Picture? lanternPicture = null)
    {
        var canvas = Ui.Canvas(scene, "TestAdvertCanvas", sortOrder: 10_000);
        var root = canvas.Owner;
        var back = Ui.Stretched(root, "Backdrop");
        back.Add(new Image { Color = Backdrop });

        var card = Ui.Image(back, "Card", Ui.Center, Vector2.Zero, new Vector2(1000, 640), CardRed).Owner;
        Ui.Image(card, "Border", Ui.Center, Vector2.Zero, new Vector2(960, 600), Gold.WithAlpha(0.25f)).RaycastTarget = false;
        Ui.Label(card, "Badge", "TEST ADVERT", 30, Ui.TopLeft, new Vector2(40, -30), new Vector2(300, 44), Gold, Alignment.MiddleLeft);
        Ui.Label(card, "Title", "The Lantern Tea House", 56, Ui.Top, new Vector2(0, -90), new Vector2(900, 80), Cream);
        Ui.Label(card, "Line", "Warm buns, jasmine tea and a cat on every stool.", 30, Ui.Top, new Vector2(0, -160), new Vector2(900, 50), Cream.WithAlpha(0.85f));

        var glow = Ui.Image(card, "Glow", Ui.Center, new Vector2(0, -10), new Vector2(220, 220), Glow.WithAlpha(0.35f));
        glow.RaycastTarget = false;
        var lantern = Ui.Element(card, "Lantern", Ui.Center, new Vector2(0, -30), new Vector2(150, 190));
        if (lanternPicture is not null)
        {
            var painted = Ui.Image(lantern, "Painted", Ui.Center, new Vector2(0, -10), new Vector2(180, 240), Color.White, lanternPicture);
            painted.PreserveAspect = true;
            painted.RaycastTarget = false;
        }
        else
        {
            Ui.Image(lantern, "String", Ui.Top, new Vector2(0, 30), new Vector2(6, 40), Gold).RaycastTarget = false;
            Ui.Image(lantern, "Cap", Ui.Top, Vector2.Zero, new Vector2(110, 24), Color.FromHex("#3A1A12")).RaycastTarget = false;
            Ui.Image(lantern, "Body", Ui.Center, Vector2.Zero, new Vector2(150, 140), Lantern).RaycastTarget = false;
            Ui.Image(lantern, "Rib", Ui.Center, Vector2.Zero, new Vector2(10, 140), Color.FromHex("#B8321F")).RaycastTarget = false;
            Ui.Image(lantern, "Base", Ui.Bottom, Vector2.Zero, new Vector2(110, 24), Color.FromHex("#3A1A12")).RaycastTarget = false;
            Ui.Image(lantern, "Tassel", Ui.Bottom, new Vector2(0, -46), new Vector2(14, 50), Gold).RaycastTarget = false;
        }

        var countdown = Ui.Label(card, "Countdown", "", 40, Ui.Bottom, new Vector2(0, 96), new Vector2(800, 56), Cream);
        var bar = Ui.Image(card, "ProgressBack", Ui.Bottom, new Vector2(0, 50), new Vector2(800, 18), new Color(0, 0, 0, 0.4f)).Owner;
        // The pivot sits at the left, so when Refresh widens the element it grows to the right
        // from the bar's left edge.
        var fill = Ui.Element(bar, "ProgressFill", Ui.Left, Vector2.Zero, new Vector2(0, 18), pivot: Ui.Left);
        fill.Add(new Image { Color = Gold, RaycastTarget = false });

        var c = root.Add(new TestAdvertCard());
        var close = Ui.Button(card, "Close", "X", Ui.TopRight, new Vector2(-24, -24), new Vector2(72, 72), new Color(0, 0, 0, 0.55f), Cream, c.Close, fontSize: 40);
        // Hidden until Refresh finds CloseAfter reached; with 0 that is already the Refresh at the
        // end of Build.
        close.Owner.SetActive(false);

        // At least 0.1, because Refresh divides by Seconds.
        c.Seconds = Math.Max(0.1f, seconds);
        // Kept within the advert's length: 8 against 5 seconds becomes 5, and the card then
        // finishes before the button is ever shown.
        c.CloseAfter = Math.Clamp(closeAfter, 0f, c.Seconds);
        c.Countdown = countdown;
        c.CloseButton = close;
        c._progress = fill.Rect()!;
        c._progressWidth = 800;
        c._lantern = lantern;
        c._glow = glow;
        // Needs the fields set above, and gives the card its first countdown and lantern position
        // before any frame has run.
        c.Refresh();
        return c;
    }

    protected internal override void OnFrame()
    {
        if (_ended) return;
        _elapsed += Engine.Time.DeltaTime;
        if (_elapsed >= Seconds)
        {
            End(ShowResult.Finished);
            return;
        }
        Refresh();
    }

    /// <summary>The close button: an advert closed before its end is skipped.</summary>
    public void Close()
    {
        // Repeats the condition that shows the button, so a direct call before CloseAfter does
        // nothing.
        if (_elapsed < CloseAfter) return;
        End(ShowResult.Skipped);
    }

    private void End(ShowResult result)
    {
        if (_ended) return;
        // Set before the handler runs, so a Close called from inside it cannot deliver a second
        // result.
        _ended = true;
        Ended?.Invoke(result);
    }

    private void Refresh()
    {
        var left = Math.Max(0f, Seconds - _elapsed);
        // Rounds up: 3.2 of 5 seconds leaves 1.8 and shows 2, and 0 is not shown while the card is
        // running.
        var second = (int)MathF.Ceiling(left);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            Countdown.Text = "Reward in " + second.ToString(CultureInfo.InvariantCulture);
        }
        // At 2 of 5 seconds the bar is 800 * 0.4 = 320 wide.
        _progress.SizeDelta = new Vector2(_progressWidth * Math.Clamp(_elapsed / Seconds, 0f, 1f), 18);
        if (!CloseButton.Owner.ActiveSelf && _elapsed >= CloseAfter) CloseButton.Owner.SetActive(true);
        var swing = MathF.Sin(_elapsed * 2.6f);
        // Moves up to 36 to either side; the absolute value lifts the lantern at both ends, from
        // -10 in the middle to -4.
        _lantern.LocalPosition = new Vector3(swing * 36f, -10 + MathF.Abs(swing) * 6f, 0);
        // Runs at twice the swing's rate, so the glow makes one full pulse, between 0.92 and 1.08,
        // per half swing.
        var pulse = 1f + 0.08f * MathF.Sin(_elapsed * 5.2f);
        _glow.Owner.LocalScale = new Vector3(pulse, pulse, 1);
        // The glow is the lantern's sibling under the card, not its child, so it has to be moved
        // along.
        _glow.Owner.LocalPosition = _lantern.LocalPosition;
    }
}
