using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>The diary's note template: the note paper, the entry's picture and text, and its date.</summary>
internal static class DiaryBuilder
{
    public static DiaryPage Build(GameManager gm)
    {
        var diary = gm.diaryPage!;
        diary.diaryTemplate = new ObjectTemplate("DiaryNote", Note);
        return diary;
    }

    private static SceneObject Note()
    {
        var o = new SceneObject("DiaryNote");
        o.Add(new RectTransform { SizeDelta = new Vector2(1300, 300) });
        var note = o.Add(new HiddenDiary());
        note.diaryLetterImage = Ui.Image(o, "Paper", Ui.Center, Vector2.Zero, new Vector2(1300, 300), Color.White);
        // The papers are drawn 4:3 with their tapes, lantern and paw trail in the corners; a
        // nine-slice keeps those corners whole on the long, low note.
        note.diaryLetterImage.Kind = ImageKind.Sliced;
        note.diaryLetterImage.Borders = new SliceBorders(150, 155, 150, 100);
        note.diaryLetterImage.BorderScale = 0.75f;
        note.diaryImage = Ui.Image(o, "Picture", Ui.Left, new Vector2(40, 0), new Vector2(240, 240), Color.White);
        note.diaryImage.PreserveAspect = true;
        note.diaryEntry = MainUi.Value(o, "Entry", "", 34, Ui.Left, new Vector2(320, -10), new Vector2(900, 220), MainUi.Ink, Alignment.MiddleLeft);
        // clear of the corner decorations
        note.diaryDate = MainUi.Value(o, "Date", "", 30, Ui.TopRight, new Vector2(-130, -22), new Vector2(300, 44), MainUi.Lantern, Alignment.MiddleRight);
        return o;
    }
}
