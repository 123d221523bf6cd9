using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Studio;

/// <summary>
/// On a page or panel of the main scene that can open over the studio: while any of them is
/// shown, the studio ignores touches (the game manager's page hooks).
/// </summary>
public sealed class StudioCover : Component
{
    private static int _open;

    static StudioCover() => StaticState.Register(() => _open = 0);

    protected override void OnEnabled()
    {
        _open++;
        GameManager.instance.Present()?.UiOpened();
    }

    protected override void OnDisabled()
    {
        if (_open > 0) _open--;
        if (_open == 0) GameManager.instance.Present()?.UiClosed();
    }
}
