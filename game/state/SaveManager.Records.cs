using LanternCats.Platform;

namespace LanternCats.Game;

public static partial class SaveManager
{
    /// <summary>
    /// The whole persisted state. Field order is the order of the stored text, so it must not
    /// change. A list that holds no list (null) has simply never been added to. Dates and volumes
    /// hold only the values their <see cref="ValidRangeAttribute"/> allows.
    /// </summary>
    public sealed class Data
    {
        public List<StudioManager.FurnitureDisplay.Data>? furnitureDisplays;
        public List<int>? furnitureBought;
        public List<DiarySave>? diarySaves;
        public List<LocationSave>? locationSaves;
        [ValidRange(FirstDate, LastDate)] public float FayeOA;
        public int _FayeActivityNum;
        public List<int>? StudioLocationUnlocked;
        [ValidRange(FirstDate, LastDate)] public float VisitorOA;
        public int carrotToken;
        public int energy;
        [ValidRange(FirstDate, LastDate)] public double energyOA;
        public List<StudioManager.WallNTile.Data>? tilesSave;
        public List<int>? tileBought;
        public bool tutorialCompleted;
        [ValidRange(0, 1)] public float SFXVolumn;
        [ValidRange(0, 1)] public float BGMVolumn;
        public int hint;
        public bool firstUrgentRequest;
        public int urgentQuestNum;
        [ValidRange(FirstDate, LastDate)] public double UrgentRequestStartOA;
        public bool firstDailyTutorial;
        public int energyMaxCount;
        public bool tutorialpart1Completed;
        public bool tutorialStarted;
    }

    /// <summary>The cats found in one location (a stage scene), each once, in the order found.</summary>
    public sealed class LocationSave
    {
        public string? locationName;
        public List<int>? catFounds;

        public LocationSave() { }

        /// <summary>A negative cat number registers the location without a cat.</summary>
        public LocationSave(string sceneName, int catNum)
        {
            locationName = sceneName;
            catFounds = catNum >= 0 ? [catNum] : [];
        }
    }

    /// <summary>One unlocked diary entry with the local date it was found and its note-paper design.</summary>
    public sealed class DiarySave
    {
        public int diaryNum;
        public int day;
        public int month;
        public int year;
        public int noteDesignNum;

        public DiarySave() { }

        public DiarySave(int diaryNum)
        {
            this.diaryNum = diaryNum;
            var engine = Platform.Engine.Current;
            var today = (engine?.Clock ?? new Platform.SystemClock()).Now;
            day = today.Day;
            month = today.Month;
            year = today.Year;
            var designs = GameManager.instance.Present() is { } gm && gm.diaryPage.Present() is { } page ? page.NoteDesigns?.Length ?? 0 : 0;
            noteDesignNum = engine is null ? 0 : engine.Random.Range(0, designs);
        }
    }
}
