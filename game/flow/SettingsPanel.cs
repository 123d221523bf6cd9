using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The small settings panel of the main page: music and effect volumes (kept in the save
/// record), fullscreen where the window offers it, and quitting.
/// </summary>
public sealed class SettingsPanel : Component
{
    public VolumeSlider? musicSlider;
    public VolumeSlider? effectsSlider;
    public Button? fullscreenButton;

    protected override void OnCreate()
    {
        musicSlider.Present()?.OnChanged.Add(v => SaveManager.data.BGMVolumn = v);
        effectsSlider.Present()?.OnChanged.Add(v => SaveManager.data.SFXVolumn = v);
    }

    protected override void OnEnabled()
    {
        musicSlider.Present()?.SetValue(SaveManager.data.BGMVolumn);
        effectsSlider.Present()?.SetValue(SaveManager.data.SFXVolumn);
        if (fullscreenButton != null) fullscreenButton.Interactable = Engine.GetService<IDisplayMode>() is not null;
    }

    /// <summary>Opens over whatever is shown (the main page, or a stage's pause panel).</summary>
    public void Open()
    {
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
    }

    /// <summary>Closing keeps the volumes: they are written with the record (once the tutorial allows writes).</summary>
    public void Close()
    {
        Owner.SetActive(false);
        SaveManager.SaveGame();
    }

    public void ToggleFullscreen() => Engine.GetService<IDisplayMode>()?.ToggleFullscreen();

    public void Quit()
    {
        SaveManager.SaveGame();
        Engine.Quit();
    }
}
