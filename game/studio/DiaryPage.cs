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
        // Numbers come from the save record: one outside the catalogue skips its note rather than
        // stopping the whole diary, and a design number outside the page's designs takes the first.
        var entries = GameManager.instance!.diaryData.diaryData;
        if (e.diaryNum < 0 || e.diaryNum >= entries.Length)
        {
            Engine.Log.Warning($"diary entry {e.diaryNum} of the save is not in the diary catalogue; its note is skipped");
            return;
        }
        var design = e.noteDesignNum;
        if (NoteDesigns.Length > 0 && (design < 0 || design >= NoteDesigns.Length))
        {
            Engine.Log.Warning($"note design {design} of diary entry {e.diaryNum} does not exist; the first design is used");
            design = 0;
        }
        var o = Engine.Instantiate(diaryTemplate!, Vector3.Zero, contentGroup);
        var note = o.GetComponent<HiddenDiary>()!;
        var entry = entries[e.diaryNum];
        if (note.diaryImage != null) note.diaryImage.Picture = entry.diaryIcon;
        if (note.diaryLetterImage != null && NoteDesigns.Length > 0) note.diaryLetterImage.Picture = NoteDesigns[design];
        note.diaryEntry.Present()?.SetText(entry.diaryText);
        note.diaryDate.Present()?.SetText(() => FormatDate(e));
        o.SetAsFirstSibling();
        o.LocalScale = Vector3.One;
        o.LocalPosition = Vector3.Zero;
    }

    /// <summary>The day of an entry as the language writes it; in English day, month and year without leading zeros: 7.3.2026.</summary>
    public static string FormatDate(SaveManager.DiarySave e) => TextFormats.FormatDate(e.day, e.month, e.year);
}
