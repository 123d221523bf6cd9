using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Hides or removes its own object; animation events and buttons of the scenes call it.</summary>
public class UIController : Component
{
    public void SetActiveFalse() => Owner.SetActive(false);

    public void DestroyThis() => Owner.Destroy();
}
