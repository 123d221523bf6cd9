namespace LanternCats.Platform.Audio;

/// <summary>A sound file (WAV or OGG). The engine only knows its path; the audio device loads it.</summary>
public sealed record AudioClip(string Path)
{
    /// <summary>Length in seconds when known (0: unknown).</summary>
    public float Length { get; init; }

    public override string ToString() => Path;
}
