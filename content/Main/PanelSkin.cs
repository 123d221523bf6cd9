using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Dresses panels and buttons that were laid out with plain colours in the interface kit's
/// pictures: the paper panel, and rounded buttons that keep their colour (red on the kit's own
/// red button, other colours on its pale button, tinted).
/// </summary>
public static class PanelSkin
{
    public static void Apply(SceneObject root, Func<string, Picture?> picture)
    {
        var panel = picture("art/ui/Panel.png");
        var red = picture("art/ui/Button_Normal.png");
        var redPressed = picture("art/ui/Button_Pressed.png");
        var pale = picture("art/ui/Button_Disabled.png");
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (image.Picture is not null) continue;
            if (image.GetComponent<Button>().Present() is { } button)
            {
                var c = image.Color;
                if (IsRed(c) && red is not null)
                {
                    Dress(image, red, Color.White);
                    button.PressedPicture = redPressed;
                }
                else if (pale is not null)
                {
                    // the pale button is about 70% grey: lift the colour so the tint lands on it
                    Dress(image, pale, new Color(Math.Min(1, c.R / 0.7f), Math.Min(1, c.G / 0.7f), Math.Min(1, c.B / 0.7f), c.A));
                }
            }
            else if (image.Owner.Name == "Panel" && panel is not null)
            {
                image.Picture = panel;
                image.Kind = ImageKind.Sliced;
                image.Borders = SliceBorders.All(48);
                image.BorderScale = 0.75f;
                image.Color = Color.White;
            }
        }
    }

    private static bool IsRed(Color c) => c.R > 0.6f && c.G < 0.35f && c.B < 0.35f;

    private static void Dress(Image image, Picture picture, Color tint)
    {
        image.Picture = picture;
        image.Kind = ImageKind.Sliced;
        image.Borders = SliceBorders.All(40);
        image.BorderScale = 0.6f;
        image.Color = tint;
    }
}
