using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The controller of one hidden-object stage: the hidden cats, what has been found, the stage's
/// reward, the optional timer with its start countdown, the pause gate on input, taps on scene
/// objects and the three ways a stage ends. The win panel and the payment belong to the game
/// manager; this fills the panel's texts and picks which of its buttons show.
///
/// Frame order: zoom clamp (even while paused), timers, then - unless paused or counting down -
/// pinch or pan, the tap on release, and the clamp of the camera to the picture.
/// </summary>
public partial class GameControllerScript : Component
{
    /// <summary>
    /// Set in OnCreate, so it is ready before OnFirstActive spawns the rows that read it. The
    /// camera clamp also takes a non-null value to mean that a stage is present.
    /// </summary>
    public static GameControllerScript? instance;

    static GameControllerScript() => StaticState.Register(() => instance = null);

    public HiddenCat[] purrkins = [];
    /// <summary>
    /// Must equal purrkins.Length for a win. Cat.Interact adds one per find, and a mission starts
    /// from the saved count.
    /// </summary>
    public int catsFound;
    /// <summary>
    /// A mission cat adds 200. In a regular stage a cat adds 100 the first time and 50 if the save
    /// already lists it, since the factor is halved to 0.5.
    /// </summary>
    public int catPoints;
    /// <summary>
    /// Lower limit of the camera's orthographic size. It must not exceed zoomOutMax, because
    /// Math.Clamp throws when the limits are reversed.
    /// </summary>
    public float zoomOutMin;
    public float zoomOutMax;
    public System.Numerics.Vector3 touchWorldPos;
    public System.Numerics.Vector3 touchStart;
    /// <summary>
    /// Camera position when the press began. TapOnRelease compares it with newCamPos, so a press
    /// that dragged the view does not count as a tap.
    /// </summary>
    public System.Numerics.Vector3 OriginalCamPos;
    public System.Numerics.Vector3 newCamPos;
    public List<int> catCheck = [];
    public SceneObject? CurrentbackGround;
    public bool isPaused;
    public int selectedCat;
    public float timeRemaining;
    public bool isForCurrentSceneGame;
    /// <summary>
    /// Seconds left of the start countdown. It goes on falling below zero once the countdown is
    /// over, and RunTimers takes any value of zero or less as finished.
    /// </summary>
    private float timeBeforeTimer = 3;
    private bool isTimerBeforeTimerRunning;
    public bool DailyChallenge;

    /// <summary>The stage has ended (every cat found, time up or every cat left escaped): only the result panel's ways out remain.</summary>
    public bool Ended { get; private set; }
    /// <summary>The tutorial scene loaded over this stage while the tutorial is not completed; null: none.</summary>
    public string? tutorialScene;
    /// <summary>Analytics events of this stage beyond its own start and completion events.</summary>
    public string[] startEvents = [];
    public string[] completeEvents = [];
    /// <summary>Completing the stage shows the tutorial's "head home" prompt until the first visitor has come.</summary>
    public bool headHomeOnComplete;

    /// <summary>
    /// Limits the regular completion event to one per controller, even if StageComplete runs again.
    /// </summary>
    private bool _completedSent;

    // The cat whose unlocked hint was shown: its area is pointed at once the hint panel closes.
    private int _hintToPoint = -1;

    /// <summary>
    /// The stage takes no input and no stage time passes: paused by its own flag (an ended stage,
    /// a dialogue box, a dragged torch) or while any panel that stops the stage shows.
    /// </summary>
    public bool Stopped => isPaused || StagePauser.AnyShown;

    /// <summary>One cat hidden in the stage, bound to its display row when the rows are built.</summary>
    public sealed class HiddenCat
    {
        /// <summary>
        /// Links the entry to its Cat component, to the saved finds and to the catalogue entry that
        /// SpawnCats looks up, so it has to be valid in all three.
        /// </summary>
        public int catNum;
        public StringT hint = new();
        public SceneObject? solvedImg;
        public SceneObject? escapedImg;
        public bool adsPlayed;

        public HiddenCat() { }

        public HiddenCat(int catNum, StringT hint)
        {
            this.catNum = catNum;
            this.hint = hint;
        }
    }

    private string SceneName => Owner.SceneName;

    private static GameManager Manager => GameManager.instance.Present() ?? throw new InvalidOperationException("a stage needs the main scene's game manager");

    protected override void OnCreate()
    {
        instance = this;
        if (Engine.MainCamera.Present() is { } cam) cam.Owner.Position = new System.Numerics.Vector3(0, 0, -10);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        // the hint ring belongs to this picture
        if (GameManager.instance.Present() is { hintPointer: { } ring } && ring) ring.Owner.SetActive(false);
    }

    protected override void OnFirstActive()
    {
        var gm = Manager;
        var display = gm.gameScene!;
        gm.mainPage.Present()?.SetActive(false);
        gm.shopButton.Present()?.SetActive(false);
        gm.missionButton.Present()?.SetActive(false);
        gm.CurrentbackGround = CurrentbackGround;
        display.Owner.SetActive(true);
        display.spawnCatUI();
        gm.carrotTokenTab.Present()?.SetActive(false);
        gm.energyTab.Present()?.SetActive(false);
        gm.tryAgainBtn.Present()?.SetActive(false);
        display.cancelIconObj.Present()?.SetActive(true);
        gm.BoundaryChecker();

        var save = SaveManager.data;
        var scene = SceneName;
        if (!save.tutorialCompleted && tutorialScene is { Length: > 0 } tutorial) Engine.Scenes.Load(tutorial);

        if (isForCurrentSceneGame)
        {
            DisplayTimer(timeRemaining);
            display.timerObj.Present()?.SetActive(true);
        }
        else
        {
            display.timerObj.Present()?.SetActive(false);
            display._CDStartObj.Present()?.SetActive(false);
        }

        string startEvent;
        if (DailyChallenge)
        {
            catPoints = SaveManager.GetCatFound(scene) * 200;
            if (!save.firstDailyTutorial)
            {
                gm.urgrentQuestSceneTutorial.Present()?.SetActive(true);
                save.firstDailyTutorial = true;
                SaveManager.SaveGame();
            }
            if (save.locationSaves is { } locations)
            {
                foreach (var l in locations)
                {
                    if (!string.Equals(l.locationName, scene, StringComparison.Ordinal)) continue;
                    catCheck = [.. l.catFounds ?? []];
                    catsFound = catCheck.Count;
                }
            }
            startEvent = "HoG_Urgent " + scene + "_Start";
        }
        else
        {
            catCheck = [];
            startEvent = "HoG_" + scene + "_Start";
        }
        SetCatLeft();
        Engine.Analytics.CustomEvent(startEvent);
        foreach (var e in startEvents) Engine.Analytics.CustomEvent(e);
    }

    protected override void OnFrame()
    {
        Zoom(0);
        RunTimers();
        var input = Engine.Input;
        if (input.KeyPressed(Key.Escape))
        {
            // Esc is the back key: it closes the panel on top, or opens the pause panel.
            if (Stopped) Manager.StageBack();
            else if (!isTimerBeforeTimerRunning) OpenPausePanel();
            return;
        }
        if (input.PointerDown)
        {
            _pressAt = input.PointerPosition;
            _pressOnButton = Engine.GetService<UiSystem>()?.Raycast(input.PointerPosition).Present()?.GetComponentInParent<Button>() != null;
        }
        if (isTimerBeforeTimerRunning || Stopped)
        {
            // A press that lives through a pause (a panel, a torch drag) never ends as a tap.
            if (input.PointerDown || input.PointerHeld || input.PointerUp) _pressSpoiled = true;
            // a tap on a panel's backdrop answers softly too
            // (not when the press was a button's, which has clicked already and may have opened the panel)
            if (input.PointerUp && !_pressOnButton && System.Numerics.Vector2.Distance(_pressAt, input.PointerPosition) < UiSystem.DragThreshold && BareInterfaceUnder(input.PointerPosition)) Blip();
            return;
        }
        if (_hintToPoint >= 0) PointAtHint();
        HandlePointer(input);
        if (input.PointerUp) TapOnRelease(input);
        Manager.BoundaryChecker();
    }

    private void RunTimers()
    {
        // no stage time passes behind a pausing panel or while a page change covers the screen
        if (!isForCurrentSceneGame || Stopped || Manager.FadeObject.Present() is { Owner.ActiveSelf: true }) return;
        var display = Manager.gameScene!;
        var dt = Engine.Time.DeltaTime;
        timeBeforeTimer -= dt;
        DisplayTimerBeforetimer(timeBeforeTimer);
        isTimerBeforeTimerRunning = true;
        display._CDStartObj.Present()?.SetActive(true);
        if (timeBeforeTimer > 0) return;
        display._CDStartObj.Present()?.SetActive(false);
        isTimerBeforeTimerRunning = false;
        if (timeRemaining > 0)
        {
            timeRemaining -= dt;
            DisplayTimer(timeRemaining);
        }
        if (timeRemaining <= 0) TimeOut();
    }

    // Esc is the desktop's pause control: it shows the panel and lets the game manager fill it.
    private void OpenPausePanel()
    {
        var gm = Manager;
        gm.winImage.Present()?.SetActive(true);
        gm.PauseGame();
    }

    // ---- timer labels ----

    // The labels are rewritten only when the shown value changes, so a running timer makes no garbage.
    private (float minutes, float seconds, Label? label) _shownTime = (float.NaN, float.NaN, null);
    /// <summary>
    /// NaN equals nothing, not even itself, so the first comparison fails and the label is written.
    /// Keeping the label in the key forces a rewrite when the display supplies a different one.
    /// </summary>
    private (float value, Label? label) _shownCountdown = (float.NaN, null);

    private void DisplayTimer(float timetoDisplay)
    {
        var minutes = MathF.Floor(timetoDisplay / 60);
        var seconds = MathF.Floor(timetoDisplay % 60);
        if (Manager.gameScene.Present()?.timerText.Present() is not { } label) return;
        if (_shownTime == (minutes, seconds, label)) return;
        _shownTime = (minutes, seconds, label);
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    private void DisplayTimerBeforetimer(float timerToDisplayBeforeTime)
    {
        var value = MathF.Floor((timerToDisplayBeforeTime + 1) % 60);
        if (Manager.gameScene.Present()?.timerBeforeTimeText.Present() is not { } label) return;
        if (_shownCountdown == (value, label)) return;
        _shownCountdown = (value, label);
        label.Text = " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- operations ----

    public void SetCatLeft()
    {
        if (Manager.gameScene.Present()?.catsLeftText.Present() is { } label)
            label.Text = (purrkins.Length - catsFound).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CatsCollected()
    {
        SetCatLeft();
        if (catsFound == purrkins.Length)
        {
            StageComplete();
            return;
        }
        var escaped = 0;
        foreach (var c in purrkins)
            if (c.escapedImg.Present() is { } mark && mark.ActiveSelf) escaped++;
        if (escaped + catsFound == purrkins.Length) StageEscaped();
    }

    private string WinTitle(int entry) =>
        Manager.winImage.Present()?.GetComponent<UIText>().Present()?.Texts is { } texts && entry < texts.Length ? texts[entry].text.Get() : "";

    private void StageComplete()
    {
        var gm = Manager;
        var save = SaveManager.data;
        var scene = SceneName;
        End();
        gm.winImage.Present()?.SetActive(true);
        gm.carrotTokenTab.Present()?.SetActive(true);
        gm.energyTab.Present()?.SetActive(true);
        // the pause panel's resume may still be set from an earlier pause; an ended stage has none
        gm.exitBtn.Present()?.SetActive(false);
        gm.tryAgainBtn.Present()?.SetActive(false);
        gm.winTitle.Present()?.SetText(() => WinTitle(gm.winTitles.complete));
        gm.ShowReward(this);
        if (DailyChallenge)
        {
            Engine.Analytics.CustomEvent("HoG_Urgent " + scene + "_Complete");
            gm.proceedHomeBtn.Present()?.SetActive(true);
            gm.nextStageBtn.Present()?.SetActive(false);
            save.urgentQuestNum = -1;
        }
        else
        {
            gm.nextStageBtn.Present()?.SetActive(gm.CheckNextLevelAvailable());
            // Home is free and always offered, so a player without energy for the next stage
            // is never stuck; during the first-run tutorial the tutorial shows it at its step.
            gm.proceedHomeBtn.Present()?.SetActive(TutorialManager.instance == null || save.tutorialCompleted);
            if (!_completedSent && save.locationSaves is { } locations && locations.Exists(l => string.Equals(l.locationName, scene, StringComparison.Ordinal)))
            {
                _completedSent = true;
                Engine.Analytics.CustomEvent("HoG_" + scene + "_Completed");
            }
        }
        SaveManager.SaveGame();
        if (headHomeOnComplete && TutorialManager.instance.Present() is { } tutorial && !tutorial.visitorArrived) tutorial._HeadHome.Present()?.SetActive(true);
        foreach (var e in completeEvents) Engine.Analytics.CustomEvent(e);
    }

    private void TimeOut()
    {
        TimerStop();
        var gm = Manager;
        var missions = gm.urgentMission.Present()?.missions ?? [];
        var q = SaveManager.data.urgentQuestNum;
        // a mission number outside the table (a damaged save) prices the retry like a regular stage
        ShowUnfinishedEnd(gm.winTitles.timeUp, DailyChallenge && q >= 0 && q < missions.Length
            ? missions[q].energyRequired.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x"
            : "1x");
    }

    private void StageEscaped() => ShowUnfinishedEnd(Manager.winTitles.escaped, "1x");

    /// <summary>
    /// The result panel of a stage that ended before every cat was found: its title, what it pays,
    /// a free Home (with no energy left for a retry it is the way out) and the retry at its price.
    /// </summary>
    private void ShowUnfinishedEnd(int titleEntry, string retryPrice)
    {
        var gm = Manager;
        var display = gm.gameScene!;
        gm.winImage.Present()?.SetActive(true);
        gm.winTitle.Present()?.SetText(() => WinTitle(titleEntry));
        gm.ShowReward(this);
        gm.proceedHomeBtn.Present()?.SetActive(true);
        gm.nextStageBtn.Present()?.SetActive(false);
        gm.exitBtn.Present()?.SetActive(false);
        gm.tryAgainBtn.Present()?.SetActive(true);
        gm.carrotTokenTab.Present()?.SetActive(true);
        gm.energyTab.Present()?.SetActive(true);
        if (display.energyText.Present() is { } price) price.Text = retryPrice;
        display.cancelIconObj.Present()?.SetActive(false);
        End();
    }

    // The result panel opens over finished rows: icons still on their way land at once.
    private void End()
    {
        isPaused = true;
        Ended = true;
        Manager.gameScene.Present()?.catFlight.Present()?.LandAll();
    }

    public void DisplayHint(int catNum)
    {
        var gm = Manager;
        // The hint panel stops the stage while it shows (it carries the pausing marker); a flag
        // set here would outlive a panel closed by its X, Esc or the store opened from it.
        selectedCat = catNum;
        foreach (var c in purrkins)
        {
            if (c.catNum != catNum) continue;
            if (c.adsPlayed)
            {
                _hintToPoint = catNum;
                gm.hintUnlockedObject.Present()?.SetActive(true);
                gm.hintText.Present()?.SetText(c.hint);
                gm.hintLockedObject.Present()?.SetActive(false);
            }
            else
            {
                gm.hintUnlockedObject.Present()?.SetActive(false);
                gm.hintLockedObject.Present()?.SetActive(true);
            }
        }
    }

    // The hint panel has closed over an unlocked hint: its sentence is read, now the area is shown.
    private void PointAtHint()
    {
        var catNum = _hintToPoint;
        _hintToPoint = -1;
        if (Manager.hintPointer.Present() is not { } pointer) return;
        foreach (var cat in Engine.FindAll<Cat>())
        {
            if (cat.catNum != catNum || !cat.Owner.ActiveInHierarchy || cat.Owner.SceneName != SceneName) continue;
            pointer.Point(cat.Owner.Position2, catNum, zoomOutMin);
            return;
        }
    }

    public void SetPause()
    {
        isPaused = true;
        Manager.gameScene.Present()?._CDStartObj.Present()?.SetActive(false);
    }

    public void SetUnPause() => isPaused = false;

    public void TimerStart()
    {
        var display = Manager.gameScene!;
        display.timerObj.Present()?.SetActive(true);
        display._CDStartObj.Present()?.SetActive(true);
        // the clock shows the stage's time in its own form from the countdown on ("05:00", not "300")
        _shownTime = (float.NaN, float.NaN, null);
        DisplayTimer(timeRemaining);
        isForCurrentSceneGame = true;
    }

    public void TimerStop()
    {
        isForCurrentSceneGame = false;
        Manager.gameScene.Present()?.timerObj.Present()?.SetActive(false);
    }

    /// <summary>
    /// Records a find without touching catsFound, the reward or the labels. A number already saved
    /// for that scene is left alone, so it enters neither list twice.
    /// </summary>
    public void CatChecker(string sceneName, int catNum)
    {
        if (SaveManager.data.locationSaves is { } locations)
        {
            foreach (var l in locations)
                if (string.Equals(l.locationName, sceneName, StringComparison.Ordinal) && l.catFounds is { } found && found.Contains(catNum)) return;
        }
        SaveManager.AddCats(sceneName, catNum);
        catCheck.Add(catNum);
    }

    /// <summary>Authoring tool: one hidden cat per cat component of the loaded scenes, hints left empty.</summary>
    public void FindAllCats()
    {
        var cats = Engine.FindAll<Cat>();
        purrkins = new HiddenCat[cats.Count];
        // The new entries have no marks until SpawnCats binds them, and any earlier hints and
        // adsPlayed flags are lost with the old array.
        for (var i = 0; i < cats.Count; i++) purrkins[i] = new HiddenCat { catNum = cats[i].catNum };
    }
}
