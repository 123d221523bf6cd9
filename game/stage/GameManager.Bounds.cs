using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

public partial class GameManager
{
    /// <summary>Share of the screen height that a stage's bottom band adds below the picture.</summary>
    private const float StageBandShare = 0.132f;

    /// <summary>
    /// Keeps the main camera inside the picture named by <see cref="CurrentbackGround"/>. In a
    /// stage the camera may go a band's height further down, so the picture's lower edge can
    /// rise above the per-cat rows.
    /// </summary>
    public void BoundaryChecker()
    {
        var stagePresent = GameControllerScript.instance != null;
        var b = CurrentbackGround.Present()?.GetComponent<Boundary>();
        var cam = Engine.MainCamera;
        if (b == null || cam == null) return;
        var p = cam.Owner.Position;
        var screen = Engine.Screen;
        var origin = cam.ScreenToWorld(Vector2.Zero);
        var w = Vector2.Distance(origin, cam.ScreenToWorld(new Vector2(screen.Width, 0)));
        var h = Vector2.Distance(origin, cam.ScreenToWorld(new Vector2(screen.Height, 0)));
        var x = Clamp(p.X, b.minBounds.X + w / 2, b.maxBounds.X - w / 2);
        float y;
        if (stagePresent)
        {
            var band = Vector2.Distance(origin, cam.ScreenToWorld(new Vector2(StageBandShare * screen.Height, 0)));
            y = Clamp(p.Y, b.minBounds.Y + h / 2 - band, b.maxBounds.Y - h / 2);
        }
        else y = Clamp(p.Y, b.minBounds.Y + h / 2, b.maxBounds.Y - h / 2);
        cam.Owner.Position = new Vector3(x, y, -10);
    }

    // The lower limit wins when the limits cross.
    private static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
