using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Rewarded adverts.</summary>
public partial class AdsController : Component
{
}
