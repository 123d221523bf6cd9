/*
 * Drives the interface with simulated pointer input and checks what buttons, drags, paged views
 * and scroll views make of it. Each test builds a small scene through Harness, steps once so that
 * the elements have their screen rectangles, then moves, presses or drags and steps again.
 * Callbacks add to local lists or counters, and the asserts compare these with the state of the
 * controls. Time advances only through the harness, so animations and settling are waited for in
 * steps, not in real time.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Platform.Tests.UI;

public class InteractionTests
{
    /// <summary>
    /// The centre in screen coordinates, the space the harness input works in. The object must have
    /// a Rect, and the scene must have been stepped since it was built or moved.
    /// </summary>
    private static Vector2 CentreOf(SceneObject o) => o.Rect()!.ScreenRect.Center;

    [Fact]
    public void A_click_runs_the_event_list_in_order_only_while_interactable()
    {
        using var h = new Harness(1280, 720);
        var calls = new List<string>();
        Button b = null!;
        h.LoadScene("B", s =>
        {
            var c = Ui.Canvas(s, "Canvas");
            b = Ui.Button(c.Owner, "Go", "Go", Ui.Center, Vector2.Zero, new Vector2(300, 120), Color.White, Color.Black, () => calls.Add("first"));
            b.OnClick.Add(() => calls.Add("second"));
        });
        // The first step comes before any use of CentreOf, which reads the laid-out rectangle.
        h.Step();
        h.TapScreen(CentreOf(b.Owner));
        Assert.Equal(["first", "second"], calls);

        // The count stays at 2 after the next tap, and the image's state tint shows that the
        // button has also changed its look.
        b.Interactable = false;
        h.TapScreen(CentreOf(b.Owner));
        Assert.Equal(2, calls.Count);
        Assert.Equal(ButtonColors.Default.Disabled, b.Owner.GetComponent<Image>()!.StateTint);

        // a press that leaves the button before release is no click
        b.Interactable = true;
        h.Input.Press(CentreOf(b.Owner));
        h.Step();
        Assert.True(b.IsPressed);
        // The point lies near the screen corner, far outside the centred button, so the press ends
        // there without a third call.
        h.Input.Release(new Vector2(5, 5));
        h.Step();
        Assert.Equal(2, calls.Count);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void A_press_whose_release_never_came_ends_without_a_click_once_the_button_is_up()
    {
        using var h = new Harness(1280, 720);
        var clicks = 0;
        Button b = null!;
        h.LoadScene("B", s =>
        {
            var c = Ui.Canvas(s, "Canvas");
            b = Ui.Button(c.Owner, "Go", "Go", Ui.Center, Vector2.Zero, new Vector2(300, 120), Color.White, Color.Black, () => clicks++);
        });
        h.Step();
        h.Input.Press(CentreOf(b.Owner));
        h.Step();
        Assert.True(b.IsPressed);
        // Release at this same point would complete a click. LetGo must end the press only, so the
        // pointer is left over the button to show that position is not what prevents the click.
        h.Input.LetGo(CentreOf(b.Owner));
        h.Step();
        Assert.False(b.IsPressed);
        Assert.Equal(0, clicks);
        // A normal tap still counts, so the abandoned press has left no state behind.
        h.TapScreen(CentreOf(b.Owner));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_swells_under_the_pointer_shrinks_while_pressed_and_settles_back_on_its_own_scale()
    {
        using var h = new Harness(1280, 720);
        Button b = null!;
        h.LoadScene("B", s =>
        {
            var c = Ui.Canvas(s, "Canvas");
            b = Ui.Button(c.Owner, "Go", "Go", Ui.Center, Vector2.Zero, new Vector2(300, 120), Color.White, Color.Black, () => { });
            // A scale other than 1 shows that the feedback multiplies the button's own scale
            // instead of replacing it: 2 × 1.05 = 2.1 under the pointer and 2 × 0.94 = 1.88 while
            // pressed.
            b.Owner.LocalScale = new Vector3(2, 2, 1);
        });
        h.Step();
        h.Input.MoveTo(CentreOf(b.Owner));
        // Half a second lets the feedback reach its target; the check allows for a remainder below
        // three decimals.
        h.StepSeconds(0.5f);
        Assert.Equal(2 * 1.05f, b.Owner.LocalScale.X, 3);
        h.Input.Press(CentreOf(b.Owner));
        h.StepSeconds(0.5f);
        Assert.Equal(2 * 0.94f, b.Owner.LocalScale.X, 3);
        h.Input.Release(CentreOf(b.Owner));
        // The pointer has to leave as well, or the button would settle on the swollen size.
        h.Input.MoveTo(new Vector2(5, 5));
        h.StepSeconds(0.5f);
        // Exact equality, unlike the checks above: the scale must end on its own value, so that
        // repeated presses can't make it drift.
        Assert.Equal(new Vector3(2, 2, 1), b.Owner.LocalScale);
        Assert.Equal(1f, b.FeedbackScale);
    }

    [Fact]
    public void Press_waits_for_a_sliding_panel_to_settle_and_lands_on_the_button()
    {
        using var h = new Harness(1280, 720);
        var calls = 0;
        Button b = null!;
        h.LoadScene("B", s =>
        {
            var c = Ui.Canvas(s, "Canvas");
            // The panel starts 900 units left of the centre, and the button moves with it as its
            // child.
            var panel = Ui.Element(c.Owner, "Panel", Ui.Center, new Vector2(-900, 0), new Vector2(400, 300));
            b = Ui.Button(panel, "Go", "Go", Ui.Center, Vector2.Zero, new Vector2(300, 120), Color.White, Color.Black, () => calls++);
            // the panel slides in from the left over half a second
            panel.Add(new Animator { DefaultState = "In" }).Add(new AnimationClip("In", 0.5f)
                .Position("", (0, new Vector3(-900, 0, 0)), (0.5f, Vector3.Zero)));
        });
        // There is no step before this call, so Press itself must run the engine until the button
        // has come to rest. A tap at the button's first position would miss it.
        h.Press(b.Owner);
        Assert.Equal(1, calls);
        // Zero is the clip's last key, so the press came after the slide had ended.
        Assert.Equal(Vector2.Zero, b.Owner.Parent!.Rect()!.AnchoredPosition);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_marks_it_over_the_interface()
    {
        using var h = new Harness();
        var clicks = new List<string>();
        Button under = null!, over = null!;
        Image cover = null!;
        h.LoadScene("T", s =>
        {
            var low = Ui.Canvas(s, "Low", sortOrder: 0);
            under = Ui.Button(low.Owner, "Under", "", Ui.Center, Vector2.Zero, new Vector2(400, 400), Color.White, Color.Black, () => clicks.Add("under"));
            var high = Ui.Canvas(s, "High", sortOrder: 1);
            // The button spans 100 to 200 to the right of the centre and the lower one spans -200
            // to 200, so its centre lies on both and the canvas order decides.
            over = Ui.Button(high.Owner, "Over", "", Ui.Center, new Vector2(150, 0), new Vector2(100, 100), Color.White, Color.Black, () => clicks.Add("over"));
            // a later sibling above the lower button, not a raycast target: it lets the pointer through
            cover = Ui.Image(low.Owner, "Glass", Ui.Center, Vector2.Zero, new Vector2(400, 400), Color.Blue.WithAlpha(0.2f));
            cover.RaycastTarget = false;
        });
        h.Step();
        h.TapScreen(CentreOf(over.Owner));
        h.TapScreen(CentreOf(under.Owner));
        Assert.Equal(["over", "under"], clicks);
        // As a raycast target the glass now takes the tap itself, and the button below it gets
        // none.
        cover.RaycastTarget = true;
        h.TapScreen(CentreOf(under.Owner));
        Assert.Equal(2, clicks.Count);

        var seen = new List<bool>();
        // The probe adds one entry for each step, so the two steps below give two entries. It can
        // sit on any active object, as it reads the engine's input and not its own position.
        h.Engine.Scenes.Loaded[0].RootObjects[0].Add(new OverUiProbe(seen));
        h.Input.MoveTo(CentreOf(under.Owner));
        h.Step();
        h.Input.MoveTo(new Vector2(10, 10));
        h.Step();
        // The first position is over the glass; the second, near the corner, is over nothing.
        Assert.Equal([true, false], seen);
    }

    private sealed class OverUiProbe(List<bool> seen) : Component
    {
        protected override void OnFrame() => seen.Add(Engine.Input.PointerOverUi);
    }

    /// <summary>
    /// Records the order of the pointer callbacks and adds up the movement they report.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
    {
        public readonly List<string> Events = [];
        public Vector2 Moved;
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        /// <summary>
        /// A run of drag events is logged once, so the expected list doesn't depend on the number
        /// of steps. Events[^1] throws on an empty list, so a drag that came before the press would
        /// fail the test.
        /// </summary>
        public void OnDrag(PointerEvent e) { Moved += e.Delta; if (Events[^1] != "drag") Events.Add("drag"); }
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    [Fact]
    public void Drag_events_arrive_in_order_with_the_full_movement()
    {
        using var h = new Harness();
        DragProbe probe = null!;
        h.LoadScene("D", s =>
        {
            var img = Ui.Image(Ui.Canvas(s, "C").Owner, "Light", Ui.Center, Vector2.Zero, new Vector2(300, 300), Color.White);
            probe = img.Owner.Add(new DragProbe());
        });
        h.Step();
        h.Drag(new Vector2(960, 540), new Vector2(1060, 500), steps: 5);
        Assert.Equal(["down", "begin", "drag", "end"], probe.Events);
        // Five steps of (20, -8) add up to (100, -40). Movement used up in recognising the drag
        // must be reported too, or the sum would fall short.
        Assert.Equal(new Vector2(100, -40), probe.Moved);
    }

    /// <summary>
    /// Builds a view of three pages that starts on the middle one, so that it can turn both ways.
    /// The settled list fills as pages come to rest. The caller disposes the harness.
    /// </summary>
    private static (Harness h, ScrollSnap snap, List<int> settled, Button next) PagedView()
    {
        var h = new Harness(1280, 720);
        ScrollSnap snap = null!;
        Button next = null!;
        var settled = new List<int>();
        h.LoadScene("P", s =>
        {
            var c = Ui.Canvas(s, "C");
            var view = Ui.Element(c.Owner, "View", Ui.Center, Vector2.Zero, new Vector2(1000, 600));
            view.Add(new Image { Color = Color.Gray });
            view.Add(new RectMask());
            // Content and pages are made with no size and at the same place; the snap component
            // has to lay them out, which the position check on the last page relies on.
            var content = Ui.Element(view, "Content", Ui.Left, Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < 3; i++)
            {
                var page = Ui.Element(content, "Page" + i, Ui.Left, Vector2.Zero, Vector2.Zero);
                // a button filling most of the page: dragging across it must still turn the page
                Ui.Button(page, "Btn", "", Ui.Center, Vector2.Zero, new Vector2(800, 400), Color.White, Color.Black);
            }
            next = Ui.Button(c.Owner, "Next", ">", Ui.Right, new Vector2(-20, 0), new Vector2(100, 100), Color.White, Color.Black);
            snap = view.Add(new ScrollSnap { Content = content.Rect(), StartingPage = 1, NextButton = next });
            snap.OnPageSettled.Add(settled.Add);
        });
        h.Step();
        return (h, snap, settled, next);
    }

    [Fact]
    public void A_drag_on_the_paged_view_settles_on_the_next_page()
    {
        var (h, snap, settled, next) = PagedView();
        using var _ = h;
        Assert.Equal((1, 1, 1), (snap.StartingPage, snap.CurrentPage, snap.TargetPage));
        var page2 = snap.Content!.Owner.GetChild(2);
        var clicked = false;
        // The flag hangs on page 2's button, so the tap at the end also proves that this page lies
        // under the middle of the view.
        page2.Find("Btn")!.GetComponent<Button>()!.OnClick.Add(() => clicked = true);

        var mid = new Vector2(640, 360);
        // A drag to the left brings in the page on the right. 250 of the view's 1000 units is
        // enough to turn it, although the drag starts on page 1's button.
        h.Drag(mid, mid - new Vector2(250, 0), steps: 10);
        // The target is set as soon as the drag ends; CurrentPage is checked only once the
        // movement has settled.
        Assert.Equal(2, snap.TargetPage);
        h.StepUntil(() => snap.IsSettled, 300, "settled");
        Assert.Equal(2, snap.CurrentPage);
        Assert.Equal([2], settled);
        Assert.False(clicked);
        // the last page lines up with the view
        Assert.Equal(snap.Owner.Rect()!.ScreenRect.X, page2.Rect()!.ScreenRect.X, 1);
        // No page follows the last one, so the snap component has switched the button off.
        Assert.False(next.Interactable);

        // a short drag returns to the same page; a press without movement on a page's button clicks it
        h.Drag(mid, mid + new Vector2(40, 0), steps: 4);
        h.StepUntil(() => snap.IsSettled, 300, "settled again");
        Assert.Equal(2, snap.CurrentPage);
        h.TapScreen(mid);
        Assert.True(clicked);
    }

    [Fact]
    public void The_paged_views_buttons_move_one_page_and_stop_at_the_ends()
    {
        var (h, snap, settled, next) = PagedView();
        using var _ = h;
        h.TapScreen(CentreOf(next.Owner));
        h.StepUntil(() => snap.IsSettled, 300);
        h.TapScreen(CentreOf(next.Owner));
        // The second tap starts no movement to wait for, so a fixed second gives a wrong page turn
        // time to show. The list still holds one entry.
        h.StepSeconds(1);
        Assert.Equal([2], settled);
        // A page number below the range is clamped to the first page, 0.
        snap.GoToPage(-5);
        h.StepUntil(() => snap.IsSettled, 300);
        Assert.Equal(0, snap.CurrentPage);
        Assert.Equal([2, 0], settled);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_and_keeps_it_inside()
    {
        using var h = new Harness();
        ScrollRect scroll = null!;
        h.LoadScene("S", s =>
        {
            var view = Ui.Element(Ui.Canvas(s, "C").Owner, "View", Ui.Center, Vector2.Zero, new Vector2(400, 400));
            view.Add(new Image());
            // The content is 1000 high in a view of 400, so it can move by 600 at most.
            var content = Ui.Element(view, "Content", Ui.Top, Vector2.Zero, new Vector2(400, 1000));
            // Without inertia the content stops with the drag, which allows exact positions below.
            scroll = view.Add(new ScrollRect { Content = content.Rect(), Inertia = false });
        });
        h.Step();
        var centre = new Vector2(960, 540);
        h.Drag(centre, centre + new Vector2(30, 300), steps: 6);
        // The content is no wider than the view, so the 30 sideways leaves no trace.
        Assert.Equal(new Vector2(0, 300), scroll.Content!.AnchoredPosition);
        h.Drag(centre, centre + new Vector2(0, 900), steps: 6);
        // 300 + 900 would be 1200; the position is held at the limit of 600.
        Assert.Equal(new Vector2(0, 600), scroll.Content.AnchoredPosition);
        h.Input.MoveTo(centre);
        h.Input.Wheel(1);
        h.Step();
        // One wheel notch upwards takes the content back by 120, from 600 to 480.
        Assert.Equal(new Vector2(0, 480), scroll.Content.AnchoredPosition);
        scroll.Content.AnchoredPosition = new Vector2(0, 100);
        Assert.Equal(100, scroll.Content.AnchoredPosition.Y);
    }
}
