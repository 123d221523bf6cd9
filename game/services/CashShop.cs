using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The in-app store page.</summary>
public partial class CashShop : Component
{
    /// <summary>The store's scrolling content panel.</summary>
    public SceneObject? content;

    /// <summary>The store's set-up, run when the page is first active and once by the game manager at start-up.</summary>
    public void SetUp() { }

    protected override void OnFirstActive() => SetUp();
}
