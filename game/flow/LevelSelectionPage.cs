using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The stage selection page; its pages, in view order, give the game its stage order.</summary>
public partial class LevelSelectionPage : Component
{
    public StageController[] stages = [];
}
