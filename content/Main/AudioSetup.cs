using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Audio;
using LanternCats.Platform.UI;
using static LanternCats.Content.Main.PromptsPanels;

namespace LanternCats.Content.Main;

/// <summary>
/// The main scene's sound: the audio manager with its sound table (music rows first, then the
/// effects of the sound folder), the music-off marker, and the settings panel with its volume
/// sliders and music button.
/// </summary>
public static class AudioSetup
{
    /// <summary>Music rows: name, file below the content folder.</summary>
    public static readonly (string Name, string File)[] Music =
    [
        ("StudioMusic", "audio/music/StudioMusic.wav"),
        ("StageTheme", "audio/music/StageTheme.wav"),
    ];

    /// <summary>Effect rows: the sound's name is its file name; the steam hiss of a stall loops.</summary>
    public static readonly string[] Effects =
    [
        "Button", "CatFound", "Chime", "Coins", "Door", "FadeWhoosh", "Flutter", "PawFound", "Steam", "TapMiss", "TypingBlip", "WinFanfare",
    ];

    public static AudioManager.Sound[] SoundTable(string contentRoot)
    {
        var rows = new List<AudioManager.Sound>();
        foreach (var (name, file) in Music)
            rows.Add(new AudioManager.Sound(name, Clip(contentRoot, file), AudioManager.Sound.SoundType.BGM, loop: true));
        foreach (var name in Effects)
            rows.Add(new AudioManager.Sound(name, Clip(contentRoot, $"audio/sfx/{name}.wav"), AudioManager.Sound.SoundType.SFX, loop: name == "Steam"));
        return [.. rows];
    }

    private static AudioClip Clip(string contentRoot, string relative)
    {
        var path = Path.Combine(contentRoot, relative);
        return new AudioClip(path) { Length = WavSeconds(path) };
    }

    /// <summary>Length of a PCM WAV file from its header; 0 when it cannot be read.</summary>
    public static float WavSeconds(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (new string(r.ReadChars(4)) != "RIFF") return 0;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0;
            var byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position += size - 12;
                }
                else if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0;
                else f.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    public sealed record Parts(AudioManager Manager, SceneObject SettingsPanel, VolumeSlider Music, VolumeSlider Effects);

    /// <summary>
    /// Puts the audio manager and its music source on <paramref name="host"/> (the game manager's
    /// object), the music-off marker under <paramref name="markerParent"/> and the settings panel
    /// under <paramref name="canvasRoot"/>.
    /// </summary>
    public static Parts Build(SceneObject host, SceneObject canvasRoot, SceneObject markerParent, GameManager gm, string contentRoot, Func<string, Picture?>? picture = null)
    {
        var music = host.Add(new AudioSource { Loop = true });
        var manager = host.Add(new AudioManager { BGMaudioSource = music, sounds = SoundTable(contentRoot) });

        var offIcon = picture?.Invoke("art/ui/Icon_MusicOff.png");
        var marker = Ui.Image(markerParent, "MusicOff", Ui.TopLeft, new Vector2(150, -30), new Vector2(64, 64), offIcon is null ? Red : Color.White, offIcon);
        marker.RaycastTarget = false;
        marker.Owner.SetActive(false);
        gm._musicIcon = marker.Owner;

        var (panelRoot, panel) = Modal(canvasRoot, "SettingsPanel", new Vector2(900, 600));
        Ui.Label(panel, "Title", "Settings", 56, Ui.Top, new Vector2(0, -50), new Vector2(800, 80), Ink);
        Ui.Label(panel, "MusicCaption", "Music", 36, Ui.TopLeft, new Vector2(70, -170), new Vector2(220, 60), Ink, Alignment.MiddleLeft);
        var musicSlider = VolumeSlider.Build(panel, "MusicSlider", new Vector2(110, -140), () => SaveManager.data.BGMVolumn, manager.SetBGMVolume);
        Ui.Label(panel, "EffectsCaption", "Effects", 36, Ui.TopLeft, new Vector2(70, -290), new Vector2(220, 60), Ink, Alignment.MiddleLeft);
        var sfxSlider = VolumeSlider.Build(panel, "EffectsSlider", new Vector2(110, -260), () => SaveManager.data.SFXVolumn, v =>
        {
            manager.SetSFXVolume(v);
            manager.Play("Button");
        });
        Ui.Button(panel, "MusicToggle", "Music on / off", Ui.Bottom, new Vector2(-200, 50), new Vector2(340, 100), Ink.WithAlpha(0.85f), Color.White, manager.VolumnButton, fontSize: 34);
        Ui.Button(panel, "Close", "Done", Ui.Bottom, new Vector2(200, 50), new Vector2(300, 100), Green, Color.White, () =>
        {
            SaveManager.SaveGame();
            panelRoot.SetActive(false);
        });
        panelRoot.SetActive(false);
        return new Parts(manager, panelRoot, musicSlider, sfxSlider);
    }
}

/// <summary>
/// A horizontal slider from 0 to 1: pressing or dragging on its track sets the value at once.
/// It shows the value it reads each frame, so a change made elsewhere (the music button) shows too.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    public const float TrackWidth = 560;

    public Func<float> Read { get; set; } = () => 0;

    public Action<float> Write { get; set; } = _ => { };

    private RectTransform _fill = null!;
    private RectTransform _knob = null!;

    public static VolumeSlider Build(SceneObject parent, string name, Vector2 position, Func<float> read, Action<float> write)
    {
        var track = Ui.Image(parent, name, Ui.Top, position, new Vector2(TrackWidth, 36), new Color(0, 0, 0, 0.18f));
        var fill = Ui.Element(track.Owner, "Fill", Ui.Left, Vector2.Zero, new Vector2(0, 36), pivot: Ui.Left);
        fill.Add(new Image { Color = PromptsPanels.Green, RaycastTarget = false });
        var knob = Ui.Image(track.Owner, "Knob", Ui.Left, Vector2.Zero, new Vector2(56, 56), PromptsPanels.Gold);
        knob.RaycastTarget = false;
        var s = track.Owner.Add(new VolumeSlider { Read = read, Write = write });
        s._fill = fill.Rect()!;
        s._knob = knob.Rect!;
        s.Show(read());
        return s;
    }

    /// <summary>Sets the value as a press at that fraction of the track would.</summary>
    public void SetFraction(float f) => Write(Math.Clamp(f, 0f, 1f));

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        var r = UiLayout.ScreenRectOf(Owner);
        if (r.Width <= 0) return;
        SetFraction((e.Position.X - r.X) / r.Width);
    }

    protected override void OnFrame() => Show(Read());

    private void Show(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        _fill.SizeDelta = new Vector2(TrackWidth * v, 36);
        _knob.AnchoredPosition = new Vector2(TrackWidth * v - 28, 0);
    }
}
