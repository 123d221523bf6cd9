/*
 * Compares the settings panel's fullscreen button with its Quit button, whichever way the panel is
 * opened. Each case starts a StagePlay, offers a display mode unless the case is "no window",
 * opens the panel by its own route and reads the two images. With a window the looks must match
 * before and after a toggle; without one the button must be disabled and look different.
 */
using LanternCats.Content.Tests.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

public class SettingsPanelLookTests
{
    /// <summary>
    /// Takes the place of the program's window and counts toggles. It starts windowed, and an odd
    /// count means full screen: 1 is full screen, 2 is windowed again.
    /// </summary>
    private sealed class Window : IDisplayMode
    {
        public int Toggles;

        public bool IsFullscreen => Toggles % 2 == 1;

        public void ToggleFullscreen() => Toggles++;
    }

    // The window offers its display mode from its first frame on, after the main scene is built.
    [Theory]
    [InlineData("gear")]
    [InlineData("Esc")]
    [InlineData("pause gear")]
    [InlineData("no window")]
    public void The_fullscreen_button_wears_the_same_red_as_quit_wherever_the_panel_opens_and_goes_grey_only_without_a_window(string way)
    {
        using var play = new StagePlay();
        var window = new Window();
        if (way != "no window") play.H.Engine.SetService<IDisplayMode>(window);
        var settings = play.H.Engine.FindAll<SettingsPanel>().Single();
        var panel = settings.Owner.Find("Panel")!;
        switch (way)
        {
            case "Esc":
                play.Key(Key.Escape);
                break;
            // In a stage Esc brings up the pause panel, which is the same object as the win panel,
            // and the gear on it opens the settings.
            case "pause gear":
                play.Load("ChinaTown");
                play.Key(Key.Escape);
                play.Press(play.Gm.winImage!.FindDeep("PauseSettingsButton")!);
                break;
            // Covers both "gear" and "no window", which open the panel from the main page and
            // differ only in the display mode.
            default:
                play.Press(play.Gm.mainPage!.Find("SettingsButton")!);
                break;
        }
        Assert.True(settings.Owner.ActiveInHierarchy);
        play.H.Step(2);
        var full = panel.Find("Fullscreen")!.GetComponent<Image>()!;
        var quit = panel.Find("Quit")!.GetComponent<Image>()!;
        if (way == "no window")
        {
            Assert.False(settings.fullscreenButton!.Interactable);
            Assert.NotEqual(quit.Picture, full.Picture);
            return;
        }
        Assert.Equal(quit.Picture, full.Picture);
        // The same picture can still be drawn in another tint, so both have to match.
        Assert.Equal(quit.StateTint, full.StateTint);
        play.Press(full.Owner);
        Assert.Equal(1, window.Toggles);
        play.H.Step(10);
        Assert.Equal(quit.Picture, full.Picture);
    }
}
