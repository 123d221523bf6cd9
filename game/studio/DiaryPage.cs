using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The diary page: one note per paw print found, newest first. Filled from the save record once
/// at start, then one note more for every paw tapped. Notes are never removed while the game runs.
/// </summary>
public partial class DiaryPage : Component
{
    public ObjectTemplate? diaryTemplate;
    public SceneObject? contentGroup;

    /// <summary>Note-paper designs; a saved entry's design is an index into this array.</summary>
    public Picture[] NoteDesigns = [];

    /// <summary>Creates a note for every saved entry, so the newest ends on top.</summary>
    public void SetupDiary()
    {
        var saves = SaveManager.data.diarySaves;
        if (saves is null) return;
        foreach (var e in saves) CreateNote(e);
    }

    /// <summary>Shows the note of an entry just recorded, at the top.</summary>
    public void AddDiary(int diaryNum)
    {
        foreach (var e in SaveManager.data.diarySaves ?? [])
            if (e.diaryNum == diaryNum) CreateNote(e);
    }

    private void CreateNote(SaveManager.DiarySave e)
    {
        var o = Engine.Instantiate(diaryTemplate!, Vector3.Zero, contentGroup);
        var note = o.GetComponent<HiddenDiary>()!;
        var entry = GameManager.instance!.diaryData.diaryData[e.diaryNum];
        if (note.diaryImage is not null) note.diaryImage.Picture = entry.diaryIcon;
        if (note.diaryLetterImage is not null) note.diaryLetterImage.Picture = NoteDesigns[e.noteDesignNum];
        if (note.diaryEntry is not null) note.diaryEntry.Text = entry.diaryText.Get();
        if (note.diaryDate is not null) note.diaryDate.Text = FormatDate(e);
        o.SetAsFirstSibling();
        o.LocalScale = Vector3.One;
        o.LocalPosition = Vector3.Zero;
    }

    /// <summary>Day, month and year without leading zeros: 7.3.2026.</summary>
    public static string FormatDate(SaveManager.DiarySave e) => $"{e.day}.{e.month}.{e.year}";
}
