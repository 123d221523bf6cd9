using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>The view of one diary note: the entry's picture and text, its note paper and its date.</summary>
public class HiddenDiary : Component
{
    public Image? diaryImage;
    public Image? diaryLetterImage;
    public Label? diaryEntry;
    public Label? diaryDate;
}
