using LanternCats.Platform;

namespace LanternCats.Content.Studio;

/// <summary>On a slot button: which furniture slot, or which wall or floor slot, it places into.</summary>
public sealed class SlotTarget : Component
{
    public int slotNum;
    public bool tile;
}
