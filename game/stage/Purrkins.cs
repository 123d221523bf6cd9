using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>One row of the stage display for one hidden cat, reused as a preview row by stage selection and missions.</summary>
public partial class Purrkins : Component
{
    public Image? icon;
    public Label? catName;
    public Button? hintButton;
}
