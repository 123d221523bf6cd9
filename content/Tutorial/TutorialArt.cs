using LanternCats.Platform;

namespace LanternCats.Content.Tutorial;

/// <summary>The pictures the story and the tutorial draw, from the content folder.</summary>
public static class TutorialArt
{
    public static Picture Picture(string relative) => ContentFiles.Picture(relative);

    public static Picture Panel => Picture("art/ui/Panel.png");

    public static Picture PanelDark => Picture("art/ui/PanelDark.png");

    public static Picture Ring => Picture("art/fx/Sparkle_3.png");

    /// <summary>A hollow ring: drawn over a small target, it leaves the target itself in sight.</summary>
    public static Picture HollowRing => Picture("art/fx/Sparkle_6.png");

    public static Picture Lock => Picture("art/ui/Icon_Lock.png");

    /// <summary>Faye's head and shoulders, beside the text of every dialogue box.</summary>
    public static Picture FayePortrait => Picture("art/studio/faye/Faye_Portrait.png");
}
