using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Hooks for animation events: remove this object, or remove, hide or show another.</summary>
public class DestroyHooks : Component
{
    public SceneObject? CatObj;

    public void DestroyObject() => Owner.Destroy();

    public void DestroyGO() => CatObj?.Destroy();

    public void SetCatActiveFalse() => CatObj?.SetActive(false);

    public void SetCatActiveTrue() => CatObj?.SetActive(true);
}
