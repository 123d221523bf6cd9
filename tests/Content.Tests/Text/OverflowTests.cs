/*
 * Builds the main scene once per language and measures its labels with the real shaper. CheckShown
 * walks the labels active at the moment, TryAll pushes a list of texts through one label, and both
 * hand each case to Check, which compares the layout with the label's rectangle. Misfits gather in
 * one shared list that is asserted on only at the end, so a failing language reports its spills
 * together. The measurer, the language and the save record have to be in place before the scene
 * loads.
 */
using LanternCats.Content.Catalogues;
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Text;

/// <summary>
/// No text spills out of its label at 1280×720 in any language: the main scene is built in each
/// language with the real faces measuring, every page opened in turn, and each shown label laid
/// out in its own rectangle; the labels that code fills (names, hints, dialogue, diary notes)
/// are tried with every text they can show.
/// </summary>
public class OverflowTests
{
    private static readonly string[] DialogueFiles = ["data/text/story.json", "data/text/tutorial.json"];

    public static TheoryData<StringT.Language> AllLanguages() => [.. Languages.All];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void NoTextOverflowsItsLabel(StringT.Language language)
    {
        using var h = new Harness(1280, 720);
        // Widths must come from the real faces, so the shaper is registered as the measurer before
        // any label is laid out.
        h.Engine.SetService<ITextMeasurer>(GameTextFixture.Shaper);
        ContentScenes.RegisterAll(h.Engine);
        StringT.SetLanguage(language);
        // One saved note for each diary entry, with months cycling through 9 to 12 and note
        // designs through 0 to 2: entry 5 gets month 10 and design 2.
        var diaries = Enumerable.Range(0, CatalogueFiles.Diary().diaryData.Length)
            .Select(i => new SaveManager.DiarySave { diaryNum = i, day = 28, month = 9 + i % 4, year = 2026, noteDesignNum = i % 3 }).ToList();
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true, tutorialStarted = true, tutorialCompleted = true, carrotToken = 1200, energy = 5, energyMaxCount = 5,
            urgentQuestNum = -1, diarySaves = diaries, StudioLocationUnlocked = [0],
            locationSaves = [new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2] }],
        };
        // Stored before the load, so the scene starts from this well-filled record instead of an
        // empty one.
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        h.Load(MainScene.Name);
        h.Step(3);
        var gm = GameManager.instance!;
        var spills = new List<string>();
        CheckShown(h, "main page", spills);

        var settings = h.Engine.FindFirst<SettingsPanel>()?.Owner;
        SceneObject?[] pages =
        [
            gm.menuPage, gm.diaryPage?.Owner, gm.shopPage?.Owner, gm.stageControllerPage, gm._cashShop, gm.urgentMission?.Owner,
            gm.winImage, gm._NoEnergyPopUp, gm.hintPopup, gm.cockedUpPopUp, settings, settings?.FindDeep("LanguageList"),
        ];
        // OfType drops the null entries, so a page the scene does not have is passed over. The
        // others are opened one at a time and closed again, which keeps one page's labels out of
        // the next page's check.
        foreach (var page in pages.OfType<SceneObject>())
        {
            page.SetActive(true);
            // The locked and unlocked views of the hint popup are both switched on, so one pass
            // measures the labels of both.
            foreach (var o in new[] { gm.hintLockedObject, gm.hintUnlockedObject }) if (page == gm.hintPopup) o?.SetActive(true);
            // Layout needs frames to settle after a page opens; measuring straight away could use
            // stale rectangles.
            h.Step(3);
            CheckShown(h, page.Name, spills);
            page.SetActive(false);
        }

        // the labels code fills, with every text they can be given
        var cats = CatalogueFiles.Cats().catsData.Select(c => c.catName.Get()).ToList();
        var stage = gm.stageControllerPage!.GetComponent<LevelSelectionPage>()!.stages[0];
        gm.stageControllerPage.SetActive(true);
        h.Step(2);
        // One cat's label stands in for the rest: every name in the catalogue is tried in the
        // first stage's first slot. Location names are tried the same way, those of all stages in
        // a single label.
        TryAll(stage.listOfCats[0].catName, cats, "cat name", spills);
        var selection = gm.stageControllerPage.GetComponent<LevelSelectionPage>()!;
        TryAll(stage.locationNameText, selection.stages.SelectMany(s => s.locations).Select(l => l.locationName.Get()), "location name", spills);
        gm.stageControllerPage.SetActive(false);
        gm.hintPopup!.SetActive(true);
        gm.hintUnlockedObject?.SetActive(true);
        TryAll(gm.hintText, HintTexts.All.Values.Select(t => t.Get()), "hint", spills);
        gm.hintPopup.SetActive(false);
        // Takes the first dialogue box that has a text label; without one, the sentences are not
        // tried.
        var dialogue = h.Engine.FindAll<TutorialLog>().FirstOrDefault(t => t.dialogueText is not null);
        if (dialogue is not null)
        {
            dialogue.Owner.SetActive(true);
            var sentences = DialogueFiles
                .SelectMany(f => CatalogueFiles.Dialogues(f).Values).SelectMany(d => d.sentences).Select(s => s.Get());
            TryAll(dialogue.dialogueText, sentences, "dialogue", spills);
        }
        Assert.True(spills.Count == 0, $"{language}: texts overflow their labels at 1280x720:\n" + string.Join("\n", spills));
    }

    /// <summary>
    /// Tries each text in the label's present rectangle and puts the old text back afterwards. No
    /// frame runs between texts, so CurrentLayout has to answer for the text just set.
    /// </summary>
    private static void TryAll(Label? label, IEnumerable<string> texts, string what, List<string> spills)
    {
        Assert.NotNull(label);
        var keep = label.Text;
        foreach (var t in texts)
        {
            label.Text = t;
            Check(label, what, spills);
        }
        label.Text = keep;
    }

    private static void CheckShown(Harness h, string page, List<string> spills)
    {
        // Labels under a closed page are found as well, so the hierarchy test is what limits the
        // check to those on screen.
        foreach (var label in h.Engine.FindAll<Label>())
            if (label.Owner.ActiveInHierarchy) Check(label, page, spills);
    }

    private static void Check(Label label, string where, List<string> spills)
    {
        // Blank labels have nothing to spill, and a rectangle without width or height gives
        // nothing to measure against; both are skipped and not counted as spills.
        if (string.IsNullOrWhiteSpace(label.Text)) return;
        var rect = UiLayout.ScreenRectOf(label.Owner);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var layout = label.CurrentLayout();
        if (!layout.Fits(rect.Width, rect.Height))
            spills.Add($"{where} / {label.Owner.Name}: \"{label.Text.Replace("\n", "\\n")}\" needs {layout.Width:0}x{layout.Height:0} in {rect.Width:0}x{rect.Height:0}{(layout.CutInsideWord ? ", a word cut" : "")}");
    }
}
