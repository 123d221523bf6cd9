/*
 * Checks that the diary page lists saved notes newest first and adds a new one at the top. Each
 * test starts a ProgressFixture, with or without a record, and reads the rows back through Notes.
 * A new note takes two calls: SaveManager.AddDiary records it, then the page's AddDiary shows it.
 */
namespace LanternCats.Game.Tests.Progress;

public class DiaryTests
{
    /// <summary>
    /// Keeps child order, which is the order on the page from top to bottom.
    /// </summary>
    private static List<HiddenDiary> Notes(ProgressFixture f) =>
        [.. f.Diary.contentGroup!.Children.Select(c => c.GetComponent<HiddenDiary>()!)];

    [Fact]
    public void ANewGameHasAnEmptyDiary()
    {
        using var f = ProgressFixture.Start();
        Assert.Empty(f.Diary.contentGroup!.Children);
    }

    [Fact]
    public void SavedNotesAreListedNewestFirstWithTheirPicturesPaperAndDates()
    {
        var record = ProgressFixture.Record();
        // Saved oldest first, so the expected rows are the reverse. diaryNum picks text and
        // picture, noteDesignNum the paper: the first entry becomes Entry3, entry3.png and
        // note2.png.
        record.diarySaves =
        [
            new() { diaryNum = 3, day = 31, month = 12, year = 2026, noteDesignNum = 2 },
            new() { diaryNum = 0, day = 1, month = 1, year = 2027, noteDesignNum = 0 },
            new() { diaryNum = 5, day = 7, month = 3, year = 2027, noteDesignNum = 3 },
        ];
        using var f = ProgressFixture.Start(record);
        var notes = Notes(f);
        Assert.Equal(["Entry5", "Entry0", "Entry3"], notes.Select(n => n.diaryEntry!.Text));
        Assert.Equal(["7.3.2027", "1.1.2027", "31.12.2026"], notes.Select(n => n.diaryDate!.Text));
        Assert.Equal(["entry5.png", "entry0.png", "entry3.png"], notes.Select(n => n.diaryImage!.Picture!.Path));
        Assert.Equal(["note3.png", "note0.png", "note2.png"], notes.Select(n => n.diaryLetterImage!.Picture!.Path));
    }

    [Fact]
    public void APawFoundTodayAddsItsNoteAtTheTopOnce()
    {
        using var f = ProgressFixture.Start(ProgressFixture.Record());
        SaveManager.AddDiary(4);
        f.Diary.AddDiary(4);
        // Moves the clock from 7 to 9 March, so the two notes must carry different dates.
        f.H.Clock.Advance(TimeSpan.FromDays(2));
        SaveManager.AddDiary(1);
        f.Diary.AddDiary(1);
        f.H.Step();
        var notes = Notes(f);
        Assert.Equal(["Entry1", "Entry4"], notes.Select(n => n.diaryEntry!.Text));
        Assert.Equal(["9.3.2026", "7.3.2026"], notes.Select(n => n.diaryDate!.Text));
        // The fixture supplies four paper designs, so 0 to 3 are the valid indexes.
        Assert.All(SaveManager.data.diarySaves!, d => Assert.InRange(d.noteDesignNum, 0, 3));
        Assert.Equal(2, f.Stored().diarySaves!.Count);
    }
}
