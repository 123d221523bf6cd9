using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

public partial class GameControllerScript
{
    /// <summary>Radius of the tap query around the release point, in world units.</summary>
    private const float TapRadius = 0.2f;

    /// <summary>Orthographic size per pixel of pinch spread.</summary>
    private const float PinchToZoom = 0.01f;

    /// <summary>One wheel notch zooms as far as this many pixels of pinch spread.</summary>
    private const float WheelNotchPixels = 100f;

    // The press began on an interface element, or lived through a pause: its release is no tap.
    private bool _pressSpoiled;

    // Where the last press went down, in screen pixels, and whether a button took it.
    private Vector2 _pressAt;
    private bool _pressOnButton;

    private void HandlePointer(Input input)
    {
        var cam = Engine.MainCamera;
        if (cam == null) return;
        if (input.TouchCount == 2) Pinch(input);
        else if (input.PointerDown)
        {
            _pressSpoiled = PressedOnInterface(input.PointerPosition);
            touchStart = ToWorld(cam, input.PointerPosition);
            OriginalCamPos = cam.Owner.Position;
        }
        else if (input.PointerHeld && !_pressSpoiled)
        {
            var now = ToWorld(cam, input.PointerPosition);
            var p = cam.Owner.Position;
            cam.Owner.Position = new Vector3(p.X + touchStart.X - now.X, p.Y + touchStart.Y - now.Y, p.Z);
        }
        // the wheel zooms over the picture, and over the torch light, which lies over the picture too
        if (input.Wheel != 0 && (!input.PointerOverUi || TorchLightUnder(input.PointerPosition))) WheelZoom(cam, input);
    }

    // The draggable torch light lies over the whole picture: a press on it still reaches the world.
    private bool PressedOnInterface(Vector2 screen)
    {
        var hit = Engine.GetService<UiSystem>()?.Raycast(screen);
        return hit != null && hit.GetComponentInParent<TorchLight>() == null;
    }

    private bool TorchLightUnder(Vector2 screen) =>
        Engine.GetService<UiSystem>()?.Raycast(screen).Present()?.GetComponentInParent<TorchLight>() != null;

    private static Vector3 ToWorld(Camera cam, Vector2 screen)
    {
        var w = cam.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, cam.Owner.Position.Z);
    }

    private void Zoom(float increment)
    {
        if (Engine.MainCamera.Present() is not { } cam) return;
        cam.OrthographicSize = Math.Clamp(cam.OrthographicSize - increment, zoomOutMin, zoomOutMax);
    }

    // Both distances take the first finger at its previous position, so only the second finger's
    // movement changes the zoom.
    private void Pinch(Input input)
    {
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        var first = t0.Position - t0.DeltaPosition;
        var previous = (first - (t1.Position - t1.DeltaPosition)).Length();
        var current = (first - t1.Position).Length();
        Zoom((current - previous) * PinchToZoom);
    }

    // The world point under the cursor stays where it is, as a pinch around the cursor would.
    private void WheelZoom(Camera cam, Input input)
    {
        var before = cam.ScreenToWorld(input.PointerPosition);
        Zoom(input.Wheel * WheelNotchPixels * PinchToZoom);
        var after = cam.ScreenToWorld(input.PointerPosition);
        var p = cam.Owner.Position;
        cam.Owner.Position = new Vector3(p.X + before.X - after.X, p.Y + before.Y - after.Y, p.Z);
        // a zoom between press and release moves the camera: the release is then no tap
        if (input.PointerHeld) _pressSpoiled = true;
    }

    private void TapOnRelease(Input input)
    {
        var cam = Engine.MainCamera;
        if (cam == null) return;
        var spoiled = _pressSpoiled;
        _pressSpoiled = false;
        newCamPos = cam.Owner.Position;
        touchWorldPos = ToWorld(cam, input.PointerPosition);
        var hit = Engine.Physics.OverlapCircle(new Vector2(touchWorldPos.X, touchWorldPos.Y), TapRadius);
        // A release the interface took (a dialogue box's last tap, a button) is not a tap on the
        // picture; the element may already be gone (the box closed itself), so only the torch
        // light, which lets taps through, is looked up again.
        var still = Approximately(OriginalCamPos.X, newCamPos.X) && Approximately(OriginalCamPos.Y, newCamPos.Y);
        if (input.PointerOverUi && !TorchLightUnder(input.PointerPosition))
        {
            // a tap on the band or another bare part of the interface answers too, softly
            if (still && BareInterfaceUnder(input.PointerPosition)) Blip();
            return;
        }
        if (spoiled || !still) return;
        if (hit == null)
        {
            Blip();
            return;
        }
        if (hit.Owner.Tag == "interactableGameObject")
        {
            hit.Owner.GetComponent<InteractableObjects>().Present()?.Interact();
            return;
        }
        if (Manager.gameScene.Present()?.ErrorEffect is { } miss)
            Engine.Instantiate(miss, new Vector3(touchWorldPos.X, touchWorldPos.Y, -0.1f), scene: Engine.Scenes.Get(SceneName));
    }

    // An interface element that no button owns: a backdrop, the band, a panel's face.
    private bool BareInterfaceUnder(Vector2 screen) =>
        Engine.GetService<UiSystem>()?.Raycast(screen).Present() is { } element && element.GetComponentInParent<Button>() == null;

    // a tap that nothing else answers still gets a soft sound
    private static void Blip()
    {
        if (AudioManager.instance.Present() is { } audio && audio) audio.Play(AudioManager.BackgroundBlip);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
