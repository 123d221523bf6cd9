using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// The interface layer of one engine: keeps its canvases, runs layout, builds the list of what to
/// draw, and turns the pointer into element events. It hooks itself into the engine's pointer
/// dispatch when the first canvas goes live, so pointer events reach elements before any
/// component's frame step. The topmost element under the pointer takes it.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Movement in screen pixels, while held, after which a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Engine _engine;

    /// <summary>A player's click on an interactable button, raised just before its event list runs (a click sound listens here).</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<UiDrawItem> _items = [];
    private readonly List<ILayoutController> _layoutScratch = [];
    private readonly PointerEvent _event = new();
    private int _order;

    // the press in progress
    private bool _pressing;
    /// <summary>
    /// What the press landed on. The three handlers below are looked up once at pointer down and
    /// stay the receivers until release, wherever the pointer moves.
    /// </summary>
    private SceneObject? _pressHit;
    private Component? _downHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private Component? _hoverHandler;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The interface layer of an engine.</summary>
    public static UiSystem For(Engine engine) => engine.Ui;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>What was drawn (or would be) this frame, in order; rebuilt by <see cref="BuildDrawList"/>.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>
    /// Looked up on each access, so a measurer registered after this object was created still takes
    /// effect.
    /// </summary>
    public ITextMeasurer Measurer => _engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    internal void AddCanvas(Canvas c)
    {
        // The running number breaks ties between canvases of equal sort order. It only grows, so
        // removing a canvas does not renumber the others.
        c.Order = _order++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    // ---- layout ----

    /// <summary>Runs every layout controller under the live canvases, innermost first so sizes that fit children are known to their parents.</summary>
    public void RunLayout()
    {
        // ApplyLayout must not add or remove canvases: changing the list during this foreach
        // throws.
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            _layoutScratch.Clear();
            Collect(c.Owner, _layoutScratch);
            // Collect lists parents before their children, so going backwards applies children
            // first. A controller under a nested canvas that is also in the list is reached once
            // for each of them, so ApplyLayout has to tolerate repeated runs.
            for (var i = _layoutScratch.Count - 1; i >= 0; i--) _layoutScratch[i].ApplyLayout();
        }
    }

    private static void Collect(SceneObject o, List<ILayoutController> into)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var comp in o.Components)
            if (comp is ILayoutController lc && comp.Enabled) into.Add(lc);
        for (var i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), into);
    }

    // ---- the draw list ----

    /// <summary>Lays out and lists everything to draw: camera canvases first, then overlays, each by sort order.</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        RunLayout();
        // The same list is emptied and refilled, so a result kept from an earlier call changes
        // here.
        _items.Clear();
        _sorted.Clear();
        // Only root canvases start a walk. A nested canvas is drawn inside its root's walk and
        // would appear twice if it were listed here.
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.Owner.Parent?.GetComponentInParent<Canvas>() is null) _sorted.Add(c);
        _sorted.Sort(static (a, b) =>
        {
            // False sorts before true, hence the negation: for a camera canvas against an overlay
            // the comparison gives 1, returned as -1, which puts the camera canvas first.
            var cam = a.DrawWithMainCamera.CompareTo(b.DrawWithMainCamera);
            if (cam != 0) return -cam;
            var s = a.SortOrder.CompareTo(b.SortOrder);
            // List.Sort is not stable, so without this last key canvases with equal sort orders
            // could swap places between frames.
            return s != 0 ? s : a.Order.CompareTo(b.Order);
        });
        var screen = new UiRect(0, 0, _engine.Screen.Width, _engine.Screen.Height);
        foreach (var c in _sorted)
        {
            var st = new WalkState(c, c.ScaleFactor, new Color(1, 1, 1, c.Opacity), screen, false, true);
            Walk(c.Owner, c.RootFrame, st);
        }
        return _items;
    }

    /// <summary>
    /// What a parent hands down to its children. It is passed by value, so a tint or clip set in
    /// one branch cannot leak into a sibling.
    /// </summary>
    private readonly record struct WalkState(Canvas Canvas, float Scale, Color Tint, UiRect Clip, bool Clipped, bool Hittable);

    private void Walk(SceneObject o, UiFrame frame, WalkState st)
    {
        if (!o.ActiveInHierarchy) return;
        var rectCanvas = frame.CanvasRect;
        var rect = rectCanvas.Scaled(st.Scale);
        var tint = st.Tint;
        var hittable = st.Hittable;
        Graphic? graphic = null;
        Button? button = null;
        var masked = false;
        foreach (var comp in o.Components)
        {
            if (!comp.Enabled) continue;
            switch (comp)
            {
                case Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup grp: tint = tint with { A = tint.A * grp.Opacity }; hittable &= grp.BlocksRaycasts; break;
                case Canvas nested when nested != st.Canvas: tint = tint with { A = tint.A * nested.Opacity }; break;
                case Button b: button = b; break;
                case RectMask: masked = true; break;
            }
        }
        if (graphic is not null && tint.A > 0)
        {
            var item = new UiDrawItem
            {
                Source = graphic,
                Rect = rect,
                Clip = st.Clip,
                Clipped = st.Clipped,
                Color = graphic.Color * graphic.StateTint * tint,
                Canvas = st.Canvas,
                Hittable = hittable && graphic.RaycastTarget,
            };
            if (graphic is Image img)
            {
                item.Picture = img.Picture;
                item.Kind = img.Kind;
                item.Borders = img.Borders;
                item.BorderScale = img.BorderScale * st.Scale * frame.Scale.Y;
                item.FlipX = img.FlipX;
                if (img.PreserveAspect && img.Picture is { } pic) item.Rect = FitAspect(rect, pic);
            }
            else if (graphic is Label label)
            {
                var px = label.PixelSizeAt(st.Scale * MathF.Abs(frame.Scale.Y));
                item.PixelSize = px;
                item.Font = label.Font;
                item.Text = label.LayoutFor(px, rect.Width, rect.Height, Measurer);
                item.PixelSize = item.Text.PixelSize; // smaller when the text was shrunk to fit
            }
            if (item.Color.A > 0 || item.Hittable) _items.Add(item);
        }
        if (button is not null) tint *= button.SubtreeTint;
        var clip = st.Clip;
        var clipped = st.Clipped;
        if (masked)
        {
            clip = clip.Intersect(rect);
            clipped = true;
        }
        var next = new WalkState(st.Canvas, st.Scale, tint, clip, clipped, hittable);
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveInHierarchy) continue;
            Walk(child, frame.Child(child.GetComponent<RectTransform>(), child.LocalScale), next);
        }
    }

    /// <summary>
    /// Shrinks or grows the picture to the largest size that fits, centred. A 200×100 picture in a
    /// 100×100 rectangle gets scale min(0.5, 1) = 0.5, so it becomes 100×50 and sits 25 above the
    /// bottom edge. Empty sizes return the rectangle unchanged, which also avoids dividing by zero.
    /// </summary>
    private static UiRect FitAspect(UiRect r, Picture p)
    {
        float pw = p.Region?.Width ?? p.Width, ph = p.Region?.Height ?? p.Height;
        if (pw <= 0 || ph <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var s = MathF.Min(r.Width / pw, r.Height / ph);
        var w = pw * s;
        var h = ph * s;
        return new UiRect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    // ---- pointer ----

    /// <summary>The topmost element that takes the pointer at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        // Reads the items of the last BuildDrawList, topmost first. The active check at the end
        // matters because an element may have been switched off since then.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (!it.Hittable) continue;
            if (it.Clipped && !it.Clip.Contains(screen)) continue;
            if (it.Rect.Contains(screen) && it.Source.IsActiveAndEnabled) return it.Source.Owner;
        }
        return null;
    }

    /// <summary>Ends the press: pointer-up to what was pressed, the end of a drag, and the click when <paramref name="releasedOver"/> still takes it.</summary>
    private void EndPress(SceneObject? releasedOver)
    {
        if (_downHandler is IPointerUpHandler up)
        {
            Prepare(_downHandler, Vector2.Zero);
            Call(_downHandler, up, static (h, e) => h.OnPointerUp(e));
        }
        if (_dragging && _dragHandler is not null && _dragHandler.Owner.GetComponent<IEndDragHandler>() is { } end)
        {
            Prepare(_dragHandler, Vector2.Zero);
            Call(_dragHandler, end, static (h, e) => h.OnEndDrag(e));
        }
        if (releasedOver is not null && _eligibleForClick && !_dragging && _clickHandler is IPointerClickHandler click && ReferenceEquals(Find<IPointerClickHandler>(releasedOver), _clickHandler))
        {
            Prepare(_clickHandler, Vector2.Zero);
            Call(_clickHandler, click, static (h, e) => h.OnPointerClick(e));
        }
        _pressing = false;
        _dragging = false;
        _pressHit = null;
        _downHandler = _clickHandler = _dragHandler = null;
    }

    internal void Dispatch()
    {
        BuildDrawList();
        var input = _engine.Input;
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        _event.Position = pos;
        _event.Hovered = hit;
        _event.Wheel = 0;

        UpdateHover(hit);

        if (input.PointerDown)
        {
            _pressing = true;
            _pressHit = hit;
            _pressPosition = pos;
            _lastPosition = pos;
            _dragging = false;
            _eligibleForClick = true;
            _downHandler = Find<IPointerDownHandler>(hit);
            _clickHandler = Find<IPointerClickHandler>(hit);
            _dragHandler = Find<IDragHandler>(hit);
            Prepare(_downHandler, Vector2.Zero);
            if (_downHandler is IPointerDownHandler d) Call(_downHandler, d, static (h, e) => h.OnPointerDown(e));
        }

        if (_pressing && !input.PointerDown && !input.PointerHeld && !input.PointerUp)
        {
            // the button went up without a release reaching us (the window changed mode under the
            // pointer): the press ends where it is, with no click, so nothing stays pressed
            EndPress(releasedOver: null);
        }

        if (_pressing && (input.PointerHeld || input.PointerUp))
        {
            var delta = pos - _lastPosition;
            if (!_dragging && _dragHandler is not null && Alive(_dragHandler) && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
            {
                _dragging = true;
                if (!ReferenceEquals(_dragHandler.Owner, _downHandler?.OwnerOrNull) && _downHandler is IPointerUpHandler up)
                {
                    // the drag belongs to a parent (a scroll view): the pressed child lets go and will not click
                    Prepare(_downHandler, Vector2.Zero);
                    Call(_downHandler, up, static (h, e) => h.OnPointerUp(e));
                    _downHandler = null;
                    _eligibleForClick = false;
                }
                if (_clickHandler is not null && !ReferenceEquals(_clickHandler.OwnerOrNull, _dragHandler.Owner)) _eligibleForClick = false;
                var begin = _dragHandler.Owner.GetComponent<IBeginDragHandler>();
                Prepare(_dragHandler, pos - _pressPosition);
                _event.Position = _pressPosition;
                if (begin is not null) Call(_dragHandler, begin, static (h, e) => h.OnBeginDrag(e));
                _event.Position = pos;
                _lastPosition = _pressPosition;
                delta = pos - _lastPosition;
            }
            if (_dragging && delta != Vector2.Zero && _dragHandler is IDragHandler drag)
            {
                Prepare(_dragHandler, delta);
                Call(_dragHandler, drag, static (h, e) => h.OnDrag(e));
            }
            _lastPosition = pos;
        }

        if (_pressing && input.PointerUp) EndPress(hit);

        if (input.Wheel != 0 && Find<IScrollHandler>(hit) is { } wheelTarget and IScrollHandler scroll)
        {
            Prepare(wheelTarget, Vector2.Zero);
            _event.Wheel = input.Wheel;
            Call(wheelTarget, scroll, static (h, e) => h.OnScroll(e));
        }

        if (hit is not null || _pressing && _pressHit is not null) input.PointerOverUi = true;
    }

    private void UpdateHover(SceneObject? hit)
    {
        // Compares handlers, not elements, so moving between children of one button sends nothing.
        // A component that handles only exit is found by the second search.
        var handler = Find<IPointerEnterHandler>(hit) ?? Find<IPointerExitHandler>(hit);
        if (ReferenceEquals(handler, _hoverHandler)) return;
        if (_hoverHandler is IPointerExitHandler exit && Alive(_hoverHandler)) Call(_hoverHandler, exit, static (h, e) => h.OnPointerExit(e));
        _hoverHandler = handler;
        if (handler is IPointerEnterHandler enter) Call(handler, enter, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>
    /// Fills the fields that depend on the receiver and the press; Position and Wheel belong to
    /// Dispatch. Without a receiver or a canvas above it the scale factor is 1.
    /// </summary>
    private void Prepare(Component? receiver, Vector2 delta)
    {
        _event.Delta = delta;
        _event.PressPosition = _pressPosition;
        _event.PressTarget = _pressHit;
        _event.Dragging = _dragging;
        var canvas = receiver?.OwnerOrNull is { } o ? UiLayout.RootCanvasOf(o) : null;
        _event.ScaleFactor = canvas?.ScaleFactor ?? 1f;
    }

    private static bool Alive(Component c) => c.IsActiveAndEnabled;

    /// <summary>The handler of a kind on the element or its nearest parent that has one.</summary>
    private static Component? Find<T>(SceneObject? o) where T : class
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            foreach (var c in p.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
            // The search ends at the root canvas, so handlers on objects above it get no pointer
            // events; nested canvases are passed through.
            if (p.GetComponent<Canvas>() is not null && p.Parent?.GetComponentInParent<Canvas>() is null) break;
        }
        return null;
    }

    // The handler travels as an argument of a static lambda: a captured closure here would be
    // allocated on every dispatch, pointer event or not.
    private void Call<T>(Component target, T handler, Action<T, PointerEvent> a)
    {
        // Checked right before each call, because an earlier handler in the same dispatch may have
        // disabled or removed the target.
        if (!Alive(target)) return;
        if (_engine.RethrowExceptions) { a(handler, _event); return; }
        try { a(handler, _event); }
        catch (Exception ex) { _engine.Log.Error($"{target}: {ex}"); }
    }
}
