using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>One row of the stage display for one hidden cat, reused as a preview row by stage selection and missions.</summary>
public partial class Purrkins : Component
{
}
