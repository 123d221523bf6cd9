using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// A carrot waiting in the studio: a tap pays a few tokens, plays its sound through the spot's
/// <see cref="Tappable"/>, leaves a sparkle where it lay and hides the carrot until the next draw.
/// </summary>
public class CarrotPickup : Component
{
    public int reward = 20;
    public ObjectTemplate? sparkle;

    public void Collect()
    {
        if (!Owner.ActiveInHierarchy) return;
        GameManager.instance.Present()?.AddToken(reward);
        if (sparkle is not null) Engine.Instantiate(sparkle, Owner.Position - new System.Numerics.Vector3(0, 0, 0.1f), scene: Engine.Scenes.Get(Owner.SceneName));
        Owner.SetActive(false);
        SaveManager.SaveGame();
    }
}
