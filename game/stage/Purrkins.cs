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
        GameManager.instance.Present()?.hintPopup.Present()?.SetActive(true);
        GameControllerScript.instance.Present()?.DisplayHint(catNumber);
    }

    public void CockedUp() => GameManager.instance.Present()?.cockedUpPopUp.Present()?.SetActive(true);
}
