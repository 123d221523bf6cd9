using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The furniture and tile shop page.</summary>
public partial class Shop : Component
{
}
