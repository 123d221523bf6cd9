using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The urgent-mission panel. Offers one time-limited mission at a time from its table: a new one
/// more than a day after the previous one began, or at once when the previous one ran out
/// unfinished (its progress is then wiped). Offers and deadlines are looked at only when the
/// panel is shown. The table also keeps mission locations out of the stage-page count.
/// </summary>
public partial class UrgentMissions : Component
{
    public Missions[] missions = [];
    public Label? locationNameText;
    public Label? catFoundNumText;
    public Label? timerText;
    public Label? energyText;
    public Image? locationImage;
    public List<Purrkins> listOfCats = [];

    /// <summary>One mission of the table.</summary>
    public sealed class Missions
    {
        public StringT locationName = new();

        /// <summary>Used as a catalogue entry: the mission's scene and every cat hidden in it.</summary>
        public SaveManager.LocationSave locationSave = new();

        /// <summary>How long the mission stays open, counted from its start.</summary>
        public int hours;

        /// <summary>Energy spent to leave for the mission (and to retry it).</summary>
        public int energyRequired;
    }

    protected override void OnEnabled() => ShowOrHide();

    protected override void OnFirstActive() => ShowOrHide();

    private void ShowOrHide()
    {
        if (SaveManager.data.tutorialCompleted) CheckTime();
        else Owner.SetActive(false);
    }

    private DateTime Now => Engine.Clock.Now;

    private DateTime Deadline(int q) => OleDate.FromOA(SaveManager.data.UrgentRequestStartOA).AddHours(missions[q].hours);

    public void CheckTime()
    {
        var save = SaveManager.data;
        var q = save.urgentQuestNum;
        if (q >= missions.Length || q < -1)
        {
            // a mission number from the save that the table does not hold: no mission is running
            Engine.Log.Warning($"urgent mission {q} of the save is not in the mission table; treated as none");
            save.urgentQuestNum = q = -1;
        }
        if (q < 0)
        {
            if ((Now - OleDate.FromOA(save.UrgentRequestStartOA)).TotalHours > 24) GetMission();
            else Owner.SetActive(false);
            return;
        }
        if (Now <= Deadline(q))
        {
            ShowPanel();
            SetupInfo(q);
            return;
        }
        // ran out unfinished: its progress is lost and it may be offered again
        var scene = missions[q].locationSave.locationName;
        save.locationSaves?.RemoveAll(l => string.Equals(l.locationName, scene, StringComparison.Ordinal));
        GetMission();
    }

    public void GetMission()
    {
        var save = SaveManager.data;
        var candidates = new List<int>();
        for (var i = 0; i < missions.Length; i++)
        {
            var scene = missions[i].locationSave.locationName;
            if (save.locationSaves is null || !save.locationSaves.Exists(l => string.Equals(l.locationName, scene, StringComparison.Ordinal)))
                candidates.Add(i);
        }
        if (candidates.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }
        save.UrgentRequestStartOA = OleDate.ToOA(Now);
        int q;
        if (save.firstDailyTutorial) q = candidates[Engine.Random.Range(0, candidates.Count)];
        else
        {
            // until the player has entered a mission once, the first mission introduces them
            GameManager.instance.Present()?.urgentQuestTutorial.Present()?.SetActive(true);
            save.firstUrgentRequest = true;
            q = 0;
        }
        save.urgentQuestNum = q;
        SaveManager.SaveGame();
        ShowPanel();
        SetupInfo(q);
    }

    private void ShowPanel()
    {
        var panel = GameManager.instance.Present()?.urgentMission;
        (panel == null ? Owner : panel.Owner).SetActive(true);
    }

    public void SetupInfo(int questNum)
    {
        var m = missions[questNum];
        var scene = m.locationSave.locationName ?? "";
        var total = m.locationSave.catFounds ?? [];
        var gm = GameManager.instance!;
        locationNameText.Present()?.SetText(m.locationName);
        if (catFoundNumText != null) catFoundNumText.Text = $"{SaveManager.GetCatFound(scene)} / {total.Count}";
        if (energyText != null) energyText.Text = m.energyRequired + " x";
        if (locationImage != null) locationImage.Picture = gm.locationData.GetLocationImage(scene);
        StageController.ShowPreview(listOfCats, total, gm);
    }

    protected override void OnFrame()
    {
        var q = SaveManager.data.urgentQuestNum;
        if (q == -1 || q >= missions.Length || timerText == null) return;
        // the label changes once a second; formatting it every frame would make garbage for nothing
        var left = Deadline(q) - Now;
        var second = (long)Math.Floor(left.TotalSeconds);
        if (second == _shownSecond && ReferenceEquals(timerText, _shownOn)) return;
        _shownSecond = second;
        _shownOn = timerText;
        timerText.Text = FormatRemaining(left);
    }

    private long _shownSecond = long.MinValue;
    private Label? _shownOn;

    /// <summary>
    /// Whole hours (at least two digits, not limited to a day), then minutes and seconds, as the
    /// language writes them: in English the one format every clock of the game uses, "05:42:07".
    /// Past the deadline it stays at zero instead of counting on with minus signs until the panel
    /// is next shown.
    /// </summary>
    public static string FormatRemaining(TimeSpan left) => TextFormats.FormatCountdown(left < TimeSpan.Zero ? TimeSpan.Zero : left);

    /// <summary>Whether a mission is on offer, and if not, why not.</summary>
    public enum Offer { OnOffer, Waiting, AllPlayed, AfterTutorial }

    /// <summary>
    /// Why nothing is on offer, as the mission button tells the player; for <see cref="Offer.Waiting"/>
    /// also the time until the next offer (a day after the last one began). Reads only, changes nothing.
    /// </summary>
    public (Offer State, TimeSpan Left) NothingOnOffer()
    {
        var save = SaveManager.data;
        if (!save.tutorialCompleted) return (Offer.AfterTutorial, TimeSpan.Zero);
        var q = save.urgentQuestNum;
        if (q >= 0 && q < missions.Length && Now <= Deadline(q)) return (Offer.OnOffer, TimeSpan.Zero);
        var anyLeft = false;
        for (var i = 0; i < missions.Length && !anyLeft; i++)
        {
            var scene = missions[i].locationSave.locationName;
            // the running (now expired) mission's entry is wiped before the next choice
            anyLeft = i == q || save.locationSaves is null || !save.locationSaves.Exists(l => string.Equals(l.locationName, scene, StringComparison.Ordinal));
        }
        if (!anyLeft) return (Offer.AllPlayed, TimeSpan.Zero);
        var next = OleDate.FromOA(save.UrgentRequestStartOA).AddHours(24) - Now;
        return next > TimeSpan.Zero && (q < 0 || q >= missions.Length) ? (Offer.Waiting, next) : (Offer.OnOffer, TimeSpan.Zero);
    }

    public void HeadOut()
    {
        var gm = GameManager.instance!;
        var save = SaveManager.data;
        var m = missions[save.urgentQuestNum];
        if (save.energy < m.energyRequired)
        {
            gm._NoEnergyPopUp.Present()?.SetActive(true);
            return;
        }
        var scene = m.locationSave.locationName ?? "";
        if (!gm.CanOpen(scene)) return;
        Engine.Analytics.CustomEvent("HoG_Urgent1_Start");
        gm.LoadNewLevel(scene);
        GetComponent<Animator>().Present()?.Play("UrgentQuestClose");
        var timer = gm.countDownTimer!;
        // it was full: the refill period starts now
        if (save.energy == timer.energyMaxCount) save.energyOA = OleDate.ToOA(Now);
        timer.AddEnergy(-m.energyRequired);
        SaveManager.SaveGame();
    }

    /// <summary>Authoring tool: takes each mission's cats from its loaded stage scene.</summary>
    public void SetAllCatFoundNum()
    {
        foreach (var controller in Engine.FindAll<GameControllerScript>())
            foreach (var m in missions)
                if (string.Equals(controller.Owner.SceneName, m.locationSave.locationName, StringComparison.Ordinal))
                    m.locationSave.catFounds = [.. controller.purrkins.Select(c => c.catNum)];
    }
}
