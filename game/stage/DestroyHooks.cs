using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Hooks for animation events: remove this object, or remove, hide or show another.</summary>
public class DestroyHooks : Component
{
    public SceneObject? CatObj;

    public void DestroyObject() => Owner.Destroy();

    public void DestroyGO() => CatObj.Present()?.Destroy();

    public void SetCatActiveFalse() => CatObj.Present()?.SetActive(false);

    public void SetCatActiveTrue() => CatObj.Present()?.SetActive(true);
}
