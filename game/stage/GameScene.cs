using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The stage display: one row per hidden cat at the bottom band, the stage's labels and effects.</summary>
public partial class GameScene : Component
{
}
