using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The diary page: one note per paw print found, newest first.</summary>
public partial class DiaryPage : Component
{
    public ObjectTemplate? diaryTemplate;
    public SceneObject? contentGroup;

    /// <summary>Note-paper designs; a saved entry's design is an index into this array.</summary>
    public Picture[] NoteDesigns = [];

    /// <summary>Creates a note for every saved entry, so the newest ends on top.</summary>
    public void SetupDiary() { }

    /// <summary>Adds the note of a newly found paw print.</summary>
    public void AddDiary(int diaryNum) { }
}
