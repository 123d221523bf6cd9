using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>
/// The root of a tree of interface elements. Its space is the screen measured in reference units:
/// the reference height (1080) always spans the screen's height and the width follows the
/// screen's aspect, so elements scale with the window's height. Canvases draw above the world
/// in <see cref="SortOrder"/> (higher on top); with <see cref="DrawWithMainCamera"/> a canvas
/// draws in the world pass instead, right after the sprites and below every overlay canvas.
/// <see cref="Opacity"/> fades everything it holds.
/// </summary>
public sealed class Canvas : Component, IFadeable
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public int SortOrder { get; set; }

    public bool DrawWithMainCamera { get; set; }

    public float Opacity { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var h = Owner.Engine?.Screen.Height ?? (int)ReferenceResolution.Y;
            return ReferenceResolution.Y <= 0 ? 1 : h / ReferenceResolution.Y;
        }
    }

    /// <summary>The canvas's size in canvas units: the reference height and the width of the screen's aspect.</summary>
    public Vector2 Size
    {
        get
        {
            var s = Owner.Engine?.Screen;
            var f = ScaleFactor;
            return s is null || f == 0 ? ReferenceResolution : new Vector2(s.Width / f, s.Height / f);
        }
    }

    internal UiFrame RootFrame
    {
        get
        {
            var size = Size;
            return new UiFrame(Vector2.Zero, Vector2.One, new UiRect(0, 0, size.X, size.Y));
        }
    }

    internal int Order;

    internal override void OnRegistered() => UiSystem.For(Engine).AddCanvas(this);

    internal override void OnUnregistered() => Owner.Engine?.GetService<UiSystem>()?.RemoveCanvas(this);
}

/// <summary>Fades a subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Opacity { get; set; } = 1f;

    /// <summary>False: elements below take no pointer events (they still draw).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Clips the drawing and the pointer of its descendants to its own rectangle (scroll viewports).</summary>
public sealed class RectMask : Component
{
}
