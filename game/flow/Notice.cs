using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>A short line shown above every page for a few seconds, then hidden; a new line replaces the one showing.</summary>
public sealed class Notice : Component
{
    public Label? text;
    public float seconds = 3;

    /// <summary>What an advert closed before its end would have given, by what it was for.</summary>
    public StringT advertDouble = new(), advertEnergy = new(), advertHint = new();
    private float _left;

    public void Show(string message)
    {
        if (text != null) text.Text = message;
        _left = seconds;
        Owner.SetActive(true);
    }

    protected override void OnFrame()
    {
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0) Owner.SetActive(false);
    }
}
