using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>An authored scene number on an object; it has no behaviour.</summary>
public class UnloadScene : Component
{
    public int unloadSceneNo;
}
