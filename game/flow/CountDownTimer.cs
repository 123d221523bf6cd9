using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The energy counter and its refill timer.</summary>
public partial class CountDownTimer : Component
{
}
