using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Main;

/// <summary>
/// Scene content of the stage display: once no stage is loaded (the player went home), the band of
/// cat rows, the counters and the cancel icon go too; the next stage shows the display again.
/// </summary>
public sealed class StageDisplayHider : Component
{
    protected override void OnFrame()
    {
        if (GameControllerScript.instance == null) Owner.SetActive(false);
    }
}
