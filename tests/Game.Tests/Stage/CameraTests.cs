/*
 * Checks how the main camera is clamped, zoomed and dragged over a picture of 20 by 10 units. A
 * test loads StageA through StageFixture, sets the camera or feeds touches, wheel or drags into
 * the harness, runs a frame and reads the camera back. OrthographicSize is half the height of the
 * view, so the reachable positions depend on the zoom.
 */
using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Stage;

public class CameraTests
{
    private static readonly FixtureCat[] OneCat = [new(0, -2, 0)];

    /// <summary>
    /// At size 2.25 the half view is 4 by 2.25, so x stops at 10 - 4 = 6 and y at 5 - 2.25 = 2.75.
    /// With a stage the lower limit drops by 0.594 to -3.344, while the upper one stays at 2.75.
    /// </summary>
    [Theory]
    // a view of 8 × 4.5 on bounds (-10, -5)..(10, 5)
    [InlineData(true, 9f, 0f, 6f, 0f)]
    [InlineData(false, 0f, -4f, 0f, -2.75f)]
    [InlineData(true, 0f, -4f, 0f, -3.344f)]
    [InlineData(true, -20f, 9f, -6f, 2.75f)]
    public void ClampKeepsTheViewOnThePictureAndAStageAddsTheBottomBand(bool stagePresent, float cx, float cy, float x, float y)
    {
        using var f = new StageFixture();
        f.LoadStage("StageA", OneCat);
        if (!stagePresent)
        {
            // a studio room: the same picture in the main scene, with no stage loaded
            var room = f.Engine.Scenes.Get("Main")!.AddRoot("Room");
            room.Add(new BoxCollider2D { Size = new Vector2(20, 10) });
            room.Add(new Boundary());
            f.Engine.Scenes.Unload(f.Engine.Scenes.Get("StageA")!);
            f.H.Step();
            f.Gm.CurrentbackGround = room;
            // Confirms that the stage is really gone, since its presence is what adds the band.
            Assert.True(GameControllerScript.instance == null);
        }
        f.Cam.OrthographicSize = 2.25f;
        f.Cam.Owner.Position = new Vector3(cx, cy, -3);
        f.Gm.BoundaryChecker();
        var p = f.Cam.Owner.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        // The clamp also puts the depth back to -10, whatever it was before.
        Assert.Equal(-10f, p.Z);
    }

    /// <summary>
    /// The rate is 0.01 units per pixel. Unlimited, 800 px would give 2.25 - 8 = -5.75 and -300 px
    /// would give 5.25, which the limits turn into 1 and 4.
    /// </summary>
    [Theory]
    // first finger moves, second still: no zoom
    [InlineData(50f, 0f, 2.25f)]
    // second finger moves 50 px away: 0.5 units closer
    [InlineData(0f, 50f, 1.75f)]
    // a spread far beyond the limit stops at zoomOutMin
    [InlineData(0f, 800f, 1f)]
    // fingers closing far beyond the limit stop at zoomOutMax
    [InlineData(0f, -300f, 4f)]
    public void PinchZoomsByTheSecondFingersMovementOnly(float firstMove, float secondMove, float size)
    {
        using var f = new StageFixture();
        f.LoadStage("StageA", OneCat);
        f.Cam.OrthographicSize = 2.25f;
        var p0 = new Vector2(900, 500);
        var p1 = new Vector2(1300 + secondMove, 500);
        f.H.Input.SetTouches(
            new Touch(0, p0 - new Vector2(firstMove, 0), new Vector2(-firstMove, 0), TouchPhase.Moved),
            new Touch(1, p1, new Vector2(secondMove, 0), TouchPhase.Moved));
        f.H.Step();
        Assert.Equal(size, f.Cam.OrthographicSize, 4);
    }

    [Fact]
    public void WheelNotchZoomsLikeAHundredPixelsOfPinchAroundTheCursor()
    {
        using var f = new StageFixture();
        f.LoadStage("StageA", OneCat);
        f.Cam.OrthographicSize = 3f;
        f.H.Step();
        var cursor = new Vector2(1400, 700);
        f.H.Input.MoveTo(cursor);
        f.H.Step();
        // The world point under the cursor is noted before the zoom; it must be the same
        // afterwards, so the camera has to move as well as change size.
        var under = f.Cam.ScreenToWorld(cursor);
        f.H.Input.Wheel(1);
        f.H.Step();
        Assert.Equal(2f, f.Cam.OrthographicSize, 4);
        var after = f.Cam.ScreenToWorld(cursor);
        Assert.Equal(under.X, after.X, 3);
        Assert.Equal(under.Y, after.Y, 3);
        // Five notches back would give 2 + 5 = 7, and the limit holds it at 4.
        f.H.Input.Wheel(-5);
        f.H.Step();
        Assert.Equal(4f, f.Cam.OrthographicSize, 4);
    }

    [Fact]
    public void DragKeepsTheTouchedPointUnderTheFingerWithinThePicture()
    {
        using var f = new StageFixture();
        f.LoadStage("StageA", OneCat);
        var start = f.Cam.Owner.Position;
        f.H.Drag(new Vector2(1000, 540), new Vector2(760, 540), steps: 4);
        // 240 px at 2.25 units per 540 px is about 1 unit to the right
        Assert.Equal(start.X + 1f, f.Cam.Owner.Position.X, 3);
        // 1890 px is 7.875 units, more than the picture has left, so the camera stops at the
        // right-hand limit of 6.
        f.H.Drag(new Vector2(1900, 540), new Vector2(10, 540), steps: 4);
        Assert.Equal(6f, f.Cam.Owner.Position.X, 3);
    }
}
