namespace LanternCats.Platform;

/// <summary>The window's display mode, offered as an engine service by backends that have a window.</summary>
public interface IDisplayMode
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
