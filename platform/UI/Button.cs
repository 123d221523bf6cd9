using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>Colours a button tints its target graphic with in each state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.72f, 0.72f, 0.72f), new Color(0.62f, 0.62f, 0.62f, 0.55f));
}

/// <summary>
/// A pressable element. Runs <see cref="OnClick"/> in order on a click while interactable;
/// shows hover, pressed and disabled looks by tinting its target graphic (or swapping its picture
/// when pictures are given). A disabled button also dims everything it holds.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hover;
    private bool _pressed;
    private Picture? _normalPicture;
    private bool _normalCaptured;

    public List<Action> OnClick { get; } = [];

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            Refresh();
        }
    }

    /// <summary>The graphic that shows the state; null uses the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    public Picture? HoverPicture { get; set; }

    public Picture? PressedPicture { get; set; }

    public Picture? DisabledPicture { get; set; }

    public bool IsHovered => _hover;

    /// <summary>Whether the button swells a little under the pointer and shrinks while pressed.
    /// Off for tap-anywhere areas (a veil, a list's backdrop): a whole page that shrinks under the
    /// finger shows the edges of what lies below.</summary>
    public bool ScaleFeedback { get; set; } = true;

    /// <summary>What swells and shrinks: null, the button's own object. A press area laid over an
    /// element it does not hold (a row's clear hit area) names that element, so the player sees
    /// the thing pressed answer rather than only what the area holds.</summary>
    public SceneObject? ScaleTarget
    {
        get => _scaleTarget;
        set
        {
            if (ReferenceEquals(_scaleTarget, value)) return;
            RestoreScale();
            _scaleTarget = value;
        }
    }

    private SceneObject? _scaleTarget;

    /// <summary>Scale factor of the current look: 1 at rest.</summary>
    public float FeedbackScale => _scale;

    private float _scale = 1;
    private Vector3 _baseScale = Vector3.One;

    public bool IsPressed => _pressed;

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable) return false;
            for (var o = OwnerOrNull; o is not null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>Tint for this button's children: dimmed while it is not interactable.</summary>
    internal Color SubtreeTint => _interactable ? Color.White : new Color(0.8f, 0.8f, 0.8f, 0.7f);

    /// <summary>Runs the event list as a click would.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        foreach (var a in OnClick.ToArray())
        {
            if (Engine.RethrowExceptions) a();
            else
            {
                try { a(); }
                catch (Exception ex) { Engine.Log.Error($"{this}: click: {ex}"); }
            }
        }
    }

    protected internal override void OnEnabled() => Refresh();

    protected internal override void OnDisabled()
    {
        _hover = false;
        _pressed = false;
        RestoreScale();
    }

    private SceneObject? Scaled => _scaleTarget is { } t && t ? t : OwnerOrNull;

    private void RestoreScale()
    {
        if (_scale != 1 && Scaled is { } o) o.LocalScale = _baseScale;
        _scale = 1;
    }

    protected internal override void OnFrame()
    {
        if (!ScaleFeedback) return;
        var target = !IsInteractable ? 1f : _pressed ? 0.94f : _hover ? 1.05f : 1f;
        if (_scale == target || Scaled is not { } o) return;
        if (_scale == 1) _baseScale = o.LocalScale;
        // eases to the target within about a tenth of a second, whatever the frame rate
        var step = Math.Min(1, Engine.Time.DeltaTime * 18);
        _scale = Math.Abs(target - _scale) < 0.004f ? target : _scale + (target - _scale) * step;
        o.LocalScale = _baseScale * _scale;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        _pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        Refresh();
    }

    public void OnPointerClick(PointerEvent e)
    {
        // a click the player made (not a call from code) is announced before it acts
        if (IsActiveAndEnabled && IsInteractable) Engine.GetService<UiSystem>()?.RaiseButtonClicked(this);
        Press();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        _hover = true;
        Refresh();
    }

    public void OnPointerExit(PointerEvent e)
    {
        _hover = false;
        Refresh();
    }

    private void Refresh()
    {
        var g = TargetGraphic ?? OwnerOrNull?.GetComponent<Graphic>();
        if (g is null) return;
        var interactable = IsInteractable;
        g.StateTint = !interactable ? Colors.Disabled : _pressed ? Colors.Pressed : _hover ? Colors.Hover : Colors.Normal;
        if (g is Image img && (HoverPicture ?? PressedPicture ?? DisabledPicture) is not null)
        {
            if (!_normalCaptured) { _normalPicture = img.Picture; _normalCaptured = true; }
            img.Picture = (!interactable ? DisabledPicture : _pressed ? PressedPicture : _hover ? HoverPicture : null) ?? _normalPicture;
        }
    }
}
