using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The main scene's sounds: music and effects played by name from the sound table.</summary>
public partial class AudioManager : Component
{
    /// <summary>Plays the first row of the sound table named <paramref name="clip"/>; an unknown name does nothing.</summary>
    public void Play(string clip) { }
}
