using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>The furniture and tile shop page.</summary>
public partial class Shop : Component
{
    /// <summary>The shop's own token balance label.</summary>
    public Label? carrotToken;
}
