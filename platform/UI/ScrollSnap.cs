using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// A horizontally paged view. The active children of <see cref="Content"/> are the pages, each
/// as wide as this element; the content slides so that one page fills the view. Dragging moves
/// the pages with the pointer; letting go snaps to the next or previous page when the drag went
/// far enough (or was a flick), else back. The previous/next buttons and <see cref="GoToPage"/>
/// move one page at a time. When the view comes to rest on a page, <see cref="OnPageSettled"/>
/// runs with that page (zero-based) — after every movement, also one that returns to the same page.
/// </summary>
public sealed class ScrollSnap : Component, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _offset;        // how far the content is scrolled, in canvas units (page i rests at i * PageStep)
    private bool _dragging;
    private bool _moving;
    private float _dragVelocity;
    private bool _placed;
    private Button? _hookedPrev;
    private Button? _hookedNext;

    public RectTransform? Content { get; set; }

    /// <summary>The page shown when the view first becomes active.</summary>
    public int StartingPage { get; set; }

    /// <summary>The page the view is moving to (or rests on).</summary>
    public int TargetPage { get; private set; }

    /// <summary>The page nearest to the view's centre right now.</summary>
    public int CurrentPage { get; private set; }

    public bool IsSettled => !_dragging && !_moving;

    public Button? PreviousButton { get; set; }

    public Button? NextButton { get; set; }

    /// <summary>Gap between pages, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Fraction of a page a drag must cover to turn it.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Speed, in canvas units per second, above which a short drag counts as a flick.</summary>
    public float FlickSpeed { get; set; } = 1200f;

    /// <summary>How quickly the view closes in on its target (per second; higher is snappier).</summary>
    public float SnapSpeed { get; set; } = 12f;

    public List<Action<int>> OnPageSettled { get; } = [];

    public int PageCount
    {
        get
        {
            if (Content is null) return 0;
            var n = 0;
            for (var i = 0; i < Content.Owner.ChildCount; i++)
                if (Content.Owner.GetChild(i).ActiveSelf) n++;
            return n;
        }
    }

    public float PageWidth => UiLayout.LocalRectOf(Owner).Width;

    private float PageStep => PageWidth + Spacing;

    /// <summary>Moves to a page (clamped to the pages there are), sliding there.</summary>
    public void GoToPage(int page)
    {
        var n = PageCount;
        if (n == 0) return;
        TargetPage = Math.Clamp(page, 0, n - 1);
        _moving = true;
        UpdateButtons();
    }

    public void NextPage() => GoToPage(TargetPage + 1);

    public void PreviousPage() => GoToPage(TargetPage - 1);

    /// <summary>Shows a page at once, without sliding or a settle notification.</summary>
    public void JumpToPage(int page)
    {
        var n = PageCount;
        if (n == 0) return;
        TargetPage = CurrentPage = Math.Clamp(page, 0, n - 1);
        _offset = TargetPage * PageStep;
        _moving = false;
        ApplyLayout();
        UpdateButtons();
    }

    protected internal override void OnEnabled()
    {
        if (PreviousButton is { } p && !ReferenceEquals(_hookedPrev, p)) { p.OnClick.Add(PreviousPage); _hookedPrev = p; }
        if (NextButton is { } nb && !ReferenceEquals(_hookedNext, nb)) { nb.OnClick.Add(NextPage); _hookedNext = nb; }
    }

    protected internal override void OnFirstActive()
    {
        if (!_placed) JumpToPage(StartingPage);
    }

    public void ApplyLayout()
    {
        if (Content is null) return;
        if (!_placed)
        {
            _placed = true;
            TargetPage = CurrentPage = Math.Clamp(StartingPage, 0, Math.Max(0, PageCount - 1));
            _offset = TargetPage * PageStep;
            UpdateButtons();
        }
        var w = PageWidth;
        var n = PageCount;
        var c = Content;
        c.AnchorMin = new Vector2(0, 0);
        c.AnchorMax = new Vector2(0, 1);
        c.Pivot = new Vector2(0, 0.5f);
        c.SizeDelta = new Vector2(Math.Max(0, n * PageStep - Spacing), 0);
        c.AnchoredPosition = new Vector2(-_offset, 0);
        var i = 0;
        for (var k = 0; k < c.Owner.ChildCount; k++)
        {
            var page = c.Owner.GetChild(k);
            if (!page.ActiveSelf) continue;
            if (page.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = new Vector2(0, 0);
                rt.AnchorMax = new Vector2(0, 1);
                rt.Pivot = new Vector2(0, 0.5f);
                rt.SizeDelta = new Vector2(w, 0);
                rt.AnchoredPosition = new Vector2(i * PageStep, 0);
            }
            i++;
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _moving = false;
        _dragVelocity = 0;
    }

    public void OnDrag(PointerEvent e)
    {
        var dx = e.DeltaInCanvasUnits.X;
        var max = Math.Max(0, PageCount - 1) * PageStep;
        // resist beyond the first and last page
        if (_offset - dx < 0 || _offset - dx > max) dx *= 0.35f;
        _offset -= dx;
        var dt = Engine.Time.DeltaTime;
        if (dt > 0) _dragVelocity = _dragVelocity * 0.5f + dx / dt * 0.5f;
        CurrentPage = NearestPage();
        ApplyLayout();
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        var from = TargetPage;
        var moved = _offset - from * PageStep;
        var target = from;
        if (moved > SwipeThreshold * PageWidth || _dragVelocity < -FlickSpeed) target = from + 1;
        else if (moved < -SwipeThreshold * PageWidth || _dragVelocity > FlickSpeed) target = from - 1;
        GoToPage(target);
    }

    protected internal override void OnFrame()
    {
        if (!_moving || _dragging) return;
        var goal = TargetPage * PageStep;
        var dt = Engine.Time.DeltaTime;
        var k = 1 - MathF.Exp(-SnapSpeed * dt);
        _offset += (goal - _offset) * k;
        if (MathF.Abs(goal - _offset) < 0.5f)
        {
            _offset = goal;
            _moving = false;
        }
        CurrentPage = NearestPage();
        ApplyLayout();
        if (!_moving)
        {
            CurrentPage = TargetPage;
            foreach (var a in OnPageSettled.ToArray()) a(CurrentPage);
        }
    }

    private int NearestPage()
    {
        var step = PageStep;
        if (step <= 0) return 0;
        return Math.Clamp((int)MathF.Round(_offset / step), 0, Math.Max(0, PageCount - 1));
    }

    private void UpdateButtons()
    {
        if (PreviousButton is { } p) p.Interactable = TargetPage > 0;
        if (NextButton is { } n) n.Interactable = TargetPage < PageCount - 1;
    }
}
