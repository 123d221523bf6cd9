/*
 * Checks the main scene as the program starts it: the references GameManager holds, the first run
 * through the story to the first stage, and the pages with their Esc key. Start chooses between a
 * first run and a returning player by leaving the preferences empty or storing a save, then waits
 * for Boot to give way to Main. The tests follow the outcome through GameManager.instance, the
 * loaded scenes and the saved preferences.
 */
using System.Reflection;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

public class MainSceneTests
{
    /// <summary>
    /// Without a save the game goes on to the Story scene; a save with tutorialpart1Completed set
    /// keeps the player on the main page.
    /// </summary>
    private static Harness Start(bool tutorialDone)
    {
        var h = new Harness();
        if (tutorialDone)
            h.Engine.Preferences.SetString("save", SaveManager.ToJson(new SaveManager.Data { tutorialpart1Completed = true, energy = 5, energyMaxCount = 5, SFXVolumn = 1, BGMVolumn = 1 }));
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        // Registered after the content's scenes, with nothing but a root object: the tests here
        // only need to see ChinaTown loaded, not to play it.
        h.Register("ChinaTown", s => s.AddRoot("ChinaTownRoot"));
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 10);
        h.Step();
        return h;
    }

    private static void Press(Harness h, Key key)
    {
        h.Input.KeyTap(key);
        h.Step();
    }

    [Fact]
    public void EveryReferenceOfTheGameManagerIsSet()
    {
        using var h = Start(tutorialDone: true);
        var gm = GameManager.instance!;
        // Looks at public instance fields and leaves out value types, which cannot be null, and
        // strings. A reference field added to GameManager and left unset fails here by name.
        // CurrentbackGround is excepted because it belongs to a loaded stage.
        var unset = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && f.GetValue(gm) is null)
            .Select(f => f.Name)
            .Where(n => n != nameof(GameManager.CurrentbackGround));
        Assert.Empty(unset);

        var titles = gm.winImage!.GetComponent<UIText>()!.Texts!;
        Assert.True(titles.Length >= 10);
        // every ending's title, as data/rules.json names it, is a text of the panel
        var t = gm.winTitles;
        foreach (var i in new[] { t.complete, t.pause, t.timeUp, t.escaped }) Assert.False(string.IsNullOrWhiteSpace(titles[i].text.Get()), $"win title {i}");
        // Four different indexes mean that no two endings share a title.
        Assert.Equal(4, new[] { t.complete, t.pause, t.timeUp, t.escaped }.Distinct().Count());
        Assert.True(gm.maxEnergy > 0 && gm.countDownTimer!.energyMins > 0);
        Assert.Equal(56, gm.catdata.catsData.Length);
    }

    [Fact]
    public void FirstRunPlaysTheStoryWhichLeadsToTheFirstStage()
    {
        using var h = Start(tutorialDone: false);
        var gm = GameManager.instance!;
        Assert.True(h.Engine.Scenes.IsLoaded("Story"));
        Assert.Equal("Story", gm.currentScene);
        // Every tap completes or moves on a sentence of the story; the last one leaves for the stage.
        var centre = new System.Numerics.Vector2(h.Engine.Screen.Width / 2f, h.Engine.Screen.Height / 2f);
        // The limit of 60 taps keeps a story that never ends from looping forever; the wait for
        // ChinaTown then fails instead.
        for (var taps = 0; gm.currentScene == "Story" && taps < 60; taps++) h.TapScreen(centre);
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("ChinaTown"), 120);
        Assert.False(h.Engine.Scenes.IsLoaded("Story"));
        Assert.Equal("ChinaTown", gm.currentScene);
    }

    /// <summary>
    /// What Esc does depends on what is open: it leaves the diary, opens the settings from the bare
    /// main page, and closes the settings again.
    /// </summary>
    [Fact]
    public void PagesOpenFromTheMainPageAndEscGoesBack()
    {
        using var h = Start(tutorialDone: true);
        var gm = GameManager.instance!;
        Assert.False(h.Engine.Scenes.IsLoaded("Story"));
        Assert.True(gm.mainPage!.ActiveInHierarchy);

        h.Press(gm.mainPage.FindDeep("MenuButton")!);
        Assert.True(gm.menuPage!.ActiveInHierarchy);
        h.Press(gm.menuPage.FindDeep("DiaryButton")!);
        h.StepSeconds(0.8f);
        Assert.True(gm.diaryPage!.Owner.ActiveInHierarchy);
        Assert.False(gm.menuPage.ActiveInHierarchy);

        // The diary is already showing but the fade may still be running, so Esc is held back
        // until the page change is over.
        h.StepUntil(() => !gm.FadeObject!.Owner.ActiveSelf, 120);
        Press(h, Key.Escape);
        h.StepUntil(() => !gm.FadeObject!.Owner.ActiveSelf, 200);
        Assert.False(gm.diaryPage.Owner.ActiveInHierarchy);

        Press(h, Key.Escape);
        var settings = h.Engine.Find("SettingsPanel")!;
        Assert.True(settings.ActiveInHierarchy);
        var music = settings.FindDeep("MusicSlider")!.GetComponent<VolumeSlider>()!;
        // Only the music may change, so the effects volume has to keep the 1 from the save. A
        // quarter is exact in binary, which allows the comparison without a tolerance and the text
        // 0.25 in the stored save.
        music.SetValue(0.25f);
        Assert.Equal(0.25f, SaveManager.data.BGMVolumn);
        Assert.Equal(1f, SaveManager.data.SFXVolumn);
        Press(h, Key.Escape);
        Assert.False(settings.ActiveInHierarchy);
        Assert.Contains("\"BGMVolumn\":0.25", h.Engine.Preferences.GetString("save"));
    }
}
