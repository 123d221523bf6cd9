using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The yes-or-no confirmation prompt.</summary>
public partial class ConfirmPrompt : Component
{
}
