using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>One row of the stage display for one hidden cat, reused as a preview row by stage selection and missions.</summary>
public partial class Purrkins : Component
{
    public Image? icon;
    public Label? catName;
    public SceneObject? found;
    public SceneObject? escaped;
    public Button? hintButton;
    public int catNumber;

    public void DisplayHint()
    {
        GameManager.instance?.hintPopup?.SetActive(true);
        GameControllerScript.instance?.DisplayHint(catNumber);
    }

    public void CockedUp() => GameManager.instance?.cockedUpPopUp?.SetActive(true);
}
