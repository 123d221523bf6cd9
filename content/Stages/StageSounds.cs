using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Stages;

/// <summary>Calls of event lists that play a named sound through the main scene's audio manager.</summary>
public static class StageSounds
{
    public const string CatFound = "CatFound";
    public const string Miss = "TapMiss";
    public const string Paw = "PawFound";
    public const string Win = "WinFanfare";

    public static void Play(string name)
    {
        // the audio manager's own singleton: no walk of the scenes on every tap
        var audio = AudioManager.instance;
        if (audio != null) audio.Play(name);
    }

    public static Action Call(string name) => () => Play(name);
}

/// <summary>Plays a sound once when its object first becomes active (the tap effects).</summary>
public sealed class SoundOnStart : Component
{
    public string sound = "";

    protected override void OnCreate() => StageSounds.Play(sound);
}

/// <summary>Sets the camera's starting zoom of a stage; the controller's clamp keeps it within the limits.</summary>
public sealed class StageCameraStart : Component
{
    public float orthographicSize = 4.5f;

    protected override void OnCreate()
    {
        if (Engine.MainCamera.Present() is { } cam) cam.OrthographicSize = orthographicSize;
    }
}
