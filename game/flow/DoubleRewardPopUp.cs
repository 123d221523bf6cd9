using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The prompt that offers to double a reward by watching an advert.</summary>
public partial class DoubleRewardPopUp : Component
{
}
