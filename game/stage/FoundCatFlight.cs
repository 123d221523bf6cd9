using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// A found cat's icon flies from where the cat was on the screen into its row of the stage
/// display, shrinking along an arc that eases out, and the row's found mark pops in as it lands.
/// The flights are interface elements of the display, so the camera may pan and zoom under them,
/// and the stage never waits for one. A row out of view (a narrow window, a masked list) is met
/// at the list's visible edge. A stage that has ended lands every flight at once, so its result
/// panel opens over finished rows; leaving the stage (the display switched off, another stage's
/// controller) removes them.
/// </summary>
public sealed class FoundCatFlight : Component
{
    public const float Duration = 0.5f;

    /// <summary>How far the arc bows up from the straight line, as a share of the distance flown.</summary>
    public const float Lift = 0.35f;

    /// <summary>The largest the copy starts (canvas units), however far the view is zoomed in.</summary>
    public const float MaxStartSize = 280;

    /// <summary>Played as an icon lands in its row.</summary>
    public string arrivalSound = "TypingBlip";

    /// <summary>Seconds between the find and the take-off: the cat's own hop reads first.</summary>
    public float delay;

    /// <summary>The visible area of the cat list; a target outside it is clamped into it. Null: the screen.</summary>
    public RectTransform? listArea;

    private readonly List<Flight> _flights = [];
    private GameControllerScript? _stage;
    private ObjectTemplate? _template;

    private sealed class Flight(SceneObject cat, SceneObject mark, Image target, float t)
    {
        public readonly SceneObject Cat = cat;
        public readonly SceneObject Mark = mark;
        public readonly Image Target = target;
        public SceneObject? Obj;
        public RectTransform? Rect;
        public Vector2 From;
        public float FromSize;
        public float T = t;
        public bool TookOff;
    }

    /// <summary>Icons waiting to take off or on their way now.</summary>
    public int InFlight => _flights.Count;

    /// <summary>
    /// Sends the icon of the row that <paramref name="mark"/> belongs to from the cat's place on the
    /// screen to that row; the mark shows when it lands. Without an interface to fly in, the mark
    /// shows at once.
    /// </summary>
    public void Launch(SceneObject cat, SceneObject mark)
    {
        if (!IsActiveAndEnabled || mark.Parent.Present()?.GetComponent<Purrkins>().Present()?.icon.Present() is not { } icon)
        {
            mark.SetActive(true);
            return;
        }
        _stage = GameControllerScript.instance;
        _flights.Add(new Flight(cat, mark, icon, -delay));
    }

    // The copy takes off from where the cat is drawn at that moment, at the size it is drawn.
    private bool TakeOff(Flight f)
    {
        if (UiLayout.RootCanvasOf(Owner).Present() is not { ScaleFactor: > 0 } canvas || Engine.MainCamera.Present() is not { UnitsPerPixel: > 0 } cam) return false;
        f.From = UiLayout.ScreenToCanvas(canvas, cam.WorldToScreen(f.Cat.Position2)) - UiLayout.CanvasRectOf(Owner).Min;
        var worldHeight = f.Cat.GetComponent<SpriteRenderer>().Present()?.WorldSize.Y ?? 0;
        var toSize = f.Target.Owner.Rect().Present()?.Size.Y ?? 86;
        f.FromSize = Math.Clamp(worldHeight / cam.UnitsPerPixel / canvas.ScaleFactor, toSize, MaxStartSize);

        _template ??= new ObjectTemplate("FlyingCat", () =>
        {
            var o = new SceneObject("FlyingCat");
            o.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f) });
            o.Add(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White });
            return o;
        });
        var obj = Engine.Instantiate(_template, Owner);
        obj.LocalScale = Vector3.One;
        obj.GetComponent<Image>()!.Picture = f.Target.Picture;
        f.Obj = obj;
        f.TookOff = true;
        f.Rect = obj.GetComponent<RectTransform>()!;
        f.Rect.SizeDelta = new Vector2(f.FromSize, f.FromSize);
        f.Rect.AnchoredPosition = f.From;
        return true;
    }

    /// <summary>Every icon on its way lands now: its mark shows, without the arrival sound.</summary>
    public void LandAll()
    {
        foreach (var f in _flights)
        {
            f.Mark.Present()?.SetActive(true);
            f.Obj.Present()?.Destroy();
        }
        _flights.Clear();
    }

    /// <summary>Removes every flight without marking its row (the rows go with the stage).</summary>
    public void Cancel()
    {
        foreach (var f in _flights) f.Obj.Present()?.Destroy();
        _flights.Clear();
    }

    protected override void OnDisabled() => Cancel();

    protected override void OnFrame()
    {
        if (_flights.Count == 0) return;
        if (!ReferenceEquals(_stage, GameControllerScript.instance) || GameControllerScript.instance.Present() is null)
        {
            Cancel();
            return;
        }
        if (_stage!.Ended)
        {
            LandAll();
            return;
        }
        var dt = Engine.Time.DeltaTime;
        var landed = false;
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var f = _flights[i];
            if (f.Mark.Present() is null || f.Target.Present() is null || (f.TookOff && f.Obj.Present() is null))
            {
                f.Obj.Present()?.Destroy();
                _flights.RemoveAt(i);
                continue;
            }
            f.T += dt;
            if (f.T < 0) continue;
            if (!f.TookOff)
            {
                // the first frame shows the copy where the cat is
                f.T = 0;
                if (TakeOff(f)) continue;
            }
            if (f.T >= Duration || !f.TookOff)
            {
                f.Mark.SetActive(true);
                f.Obj.Present()?.Destroy();
                _flights.RemoveAt(i);
                landed = true;
                continue;
            }
            var (to, toSize) = TargetOf(f);
            var k = Ease(f.T / Duration);
            // a quadratic arc whose middle bows upwards, away from the band it lands in
            var mid = (f.From + to) * 0.5f + new Vector2(0, Lift * Vector2.Distance(f.From, to));
            var a = Vector2.Lerp(f.From, mid, k);
            var b = Vector2.Lerp(mid, to, k);
            f.Rect!.AnchoredPosition = Vector2.Lerp(a, b, k);
            var size = f.FromSize + (toSize - f.FromSize) * k;
            f.Rect.SizeDelta = new Vector2(size, size);
        }
        if (landed && AudioManager.instance.Present() is { } audio) audio.Play(arrivalSound);
    }

    /// <summary>Ease-out: fast from the cat, settling into the row.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        var u = 1 - t;
        return 1 - u * u * u;
    }

    /// <summary>Where the flight ends now (the row may move while it flies), in this element's units, and the size it lands at.</summary>
    private (Vector2 Point, float Size) TargetOf(Flight f)
    {
        var origin = UiLayout.CanvasRectOf(Owner).Min;
        var r = UiLayout.CanvasRectOf(f.Target.Owner);
        var p = r.Center;
        var visible = VisibleArea();
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        // a row out of view is met at the visible edge of the list, the icon still whole
        p.X = Math.Clamp(p.X, visible.X + MathF.Min(half, visible.Width / 2), visible.Right - MathF.Min(half, visible.Width / 2));
        p.Y = Math.Clamp(p.Y, visible.Y + MathF.Min(half, visible.Height / 2), visible.Top - MathF.Min(half, visible.Height / 2));
        return (p - origin, r.Height);
    }

    private UiRect VisibleArea()
    {
        var size = UiLayout.RootCanvasOf(Owner).Present()?.Size ?? new Vector2(1920, 1080);
        var area = new UiRect(0, 0, size.X, size.Y);
        if (listArea.Present() is { } list)
        {
            area = area.Intersect(UiLayout.CanvasRectOf(list.Owner));
            // a masking viewport above the list hides what lies outside it too
            for (var o = list.Owner.Parent; o.Present() is not null; o = o!.Parent)
                if (o!.GetComponent<RectMask>().Present() is not null) area = area.Intersect(UiLayout.CanvasRectOf(o));
        }
        return area.Width > 0 && area.Height > 0 ? area : new UiRect(0, 0, size.X, size.Y);
    }
}
