using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Studio;

/// <summary>
/// On the slot selection canvas: while the pointer rests on a slot button, the studio shows the
/// chosen piece or tile in that slot, see-through, until the pointer leaves or the slot is pressed.
/// </summary>
public sealed class PlacementHover : Component
{
    private SlotTarget? _over;

    protected override void OnFrame()
    {
        var studio = StudioManager.instance;
        if (studio == null || studio.uiOpened) return;
        var hit = Engine.GetService<UiSystem>()?.Raycast(Engine.Input.PointerPosition);
        var target = hit.Present()?.GetComponentInParent<SlotTarget>();
        if (target.Present() is { } t && !t.Owner.ActiveInHierarchy) target = null;
        if (ReferenceEquals(target, _over)) return;
        _over = target;
        if (target == null) studio.ClearPreview();
        else if (target.tile) studio.PreviewTile(target.slotNum);
        else studio.PreviewFurniture(target.slotNum);
    }

    protected override void OnDisabled()
    {
        _over = null;
        StudioManager.instance.Present()?.ClearPreview();
    }
}
