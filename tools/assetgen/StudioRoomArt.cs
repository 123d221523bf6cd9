/*
 * Paints the art of the studio's rooms and their controls, and hands the work out as separate
 * actions. Jobs yields closures that draw nothing until invoked; a closure paints its bitmaps,
 * writes them through Output and disposes of them. A room consists of two full-size pictures, Back
 * and Trim, with tile sprites between them, and Composite stacks these again for the panel picture
 * and the badge. It repaints them instead of loading files, so that job need not wait for the
 * layer and tile jobs. Within a painter, the order of the drawing calls decides what covers what.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;
using static LanternCats.AssetGen.StudioKit;

namespace LanternCats.AssetGen;

/// <summary>The rooms' pictures (Back and Trim layers), the wallpaper and floor tiles with their
/// swatches, and the pictures of the room buttons and the purchase panel.</summary>
internal static class StudioRoomArt
{
    /// <summary>
    /// Room measures are pixels from the top left, with y growing downwards: the ceiling band is 0
    /// to Ceiling, the wall Ceiling to FloorLine, and the floor FloorLine to H.
    /// </summary>
    private const int W = StudioDesigner.RoomWidth;
    private const int H = StudioDesigner.RoomHeight;
    private const int Ceiling = StudioDesigner.CeilingPx;
    private const int FloorLine = StudioDesigner.FloorLinePx;

    /// <summary>
    /// This is an iterator, so the sequence is built as the caller walks it. A lookup inside an
    /// action, such as the button for a room, throws when that action runs and not while the jobs
    /// are being gathered.
    /// </summary>
    public static IEnumerable<Action> Jobs(Output o, HomeLayout home, TileCatalogFile tiles)
    {
        foreach (var room in home.Rooms)
        {
            var r = room;
            foreach (var layer in r.Area.Layers)
            {
                var l = layer;
                yield return () =>
                {
                    // Any layer not named "Back" is painted as trim, so a third kind of layer
                    // would need its own case here.
                    using var full = l.Name == "Back" ? Back(r, tiles) : Trim(r);
                    foreach (var t in l.Tiles)
                    {
                        // The layer is painted once at full size and then cut up by the layout's
                        // rectangles, so patterns and outlines run on across the seams when the
                        // parts are put back at their X and Y.
                        using var part = Crop(full, t.X, t.Y, t.Width, t.Height);
                        o.Png(t.File, part);
                    }
                };
            }
        }
        foreach (var tile in tiles.Data)
        {
            var t = tile;
            yield return () =>
            {
                using var sprite = TileSprite(t);
                o.Png(t.Sprite, sprite);
                // The swatch is cut from the sprite just painted, so the shop icon cannot differ
                // from the tile it sells.
                using var swatch = Swatch(sprite, t.TileType == "Floor");
                o.Png(t.Icon, swatch);
            };
        }
        // the purchase panel's room pictures and the room buttons' badges
        foreach (var room in home.Rooms)
        {
            var r = room;
            yield return () =>
            {
                using var full = Composite(home, r, tiles);
                var panel = home.RoomButtons.First(b => b.Target == r.Room);
                // Takes the middle 2400 by 1350 pixels of the room, a 16:9 cut. A panel picture of
                // another ratio would come out stretched.
                using var pic = Scaled(full, 2400, 1350, home.Pictures.PurchasePanelPicture.Width, home.Pictures.PurchasePanelPicture.Height, 18);
                o.Png(panel.LocationImage, pic);
                // the badge shows the room around its main piece (desk, bed or sofa)
                var main = home.FurnitureSlots.First(sl => sl.Room == r.Room && sl.Accepts is "WorkDesk" or "Bed" or "Sofa");
                // The "or" patterns above bind to Accepts alone, so the room test holds for the
                // three types alike. Just the x of the anchor is used, because Badge cuts a fixed
                // band of heights.
                var (mx, _) = r.Area.ToPixels(main.Anchor, home.PixelsPerUnit);
                using var badge = Badge(full, mx);
                o.Png(panel.RoomPicture, badge);
            };
        }
        yield return () => o.Png(home.Pictures.SlotButton, SlotButton(plus: true));
        yield return () => o.Png(home.Pictures.TileButton, SlotButton(plus: false));
        yield return () => o.Png("art/studio/ui/Arrow_Left.png", Arrow(left: true));
        yield return () => o.Png("art/studio/ui/Arrow_Right.png", Arrow(left: false));
        yield return () => o.Png("art/studio/ui/Lock.png", Lock());
        yield return () => o.Png(home.Pictures.PurchasePanel, PurchasePanel(home.Pictures.PurchasePanelPicture));
        // The layout gives the carrot's size in units; a fixed 100 pixels per unit turns a width
        // of 0.8 into 80 pixels, rounded to the nearest whole one.
        yield return () => o.Png(home.Pictures.Carrot, Carrot((int)MathF.Round(home.Pictures.CarrotWidth * 100), (int)MathF.Round(home.Pictures.CarrotHeight * 100)));
    }

    /// <summary>
    /// Draws the source shifted by (-x, -y), so its pixel (x, y) lands on (0, 0) and the canvas
    /// edge does the cutting. Parts that reach beyond the source stay transparent. The caller owns
    /// the returned bitmap.
    /// </summary>
    private static SKBitmap Crop(SKBitmap src, int x, int y, int w, int h)
    {
        var bmp = Output.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        c.DrawBitmap(src, -x, -y);
        return bmp;
    }

    private static SKBitmap Scaled(SKBitmap src, int cropW, int cropH, int w, int h, float corner)
    {
        return Bitmap(w, h, c =>
        {
            // The rounded clip is set before the image is drawn, which leaves the corners
            // transparent, so the picture can lie on any panel colour.
            using var clip = new SKPath();
            clip.AddRoundRect(new SKRect(0, 0, w, h), corner, corner);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var img = SKImage.FromBitmap(src);
            // Centres the cut: a source 3000 wide with a cut of 2400 starts at x0 = 300. A cut
            // larger than the source would make these offsets negative.
            var x0 = (src.Width - cropW) / 2f;
            var y0 = (src.Height - cropH) / 2f;
            c.DrawImage(img, new SKRect(x0, y0, x0 + cropW, y0 + cropH), new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    // ---- rooms ----

    private static (SKColor Wall, SKColor Floor) Defaults(TileCatalogFile tiles) =>
        (TileBase(tiles.Data[0].Pattern), TileBase(tiles.Data[1].Pattern));

    /// <summary>The opaque back: the ceiling band, and the default tiles' colours where the slots
    /// lie (never seen once the tiles are drawn, kept flat so they cost nothing).</summary>
    private static SKBitmap Back(HomeRoom room, TileCatalogFile tiles)
    {
        // Defaults takes catalogue entry 0 as the wallpaper and entry 1 as the floor, so the order
        // of the first two entries matters.
        var (wall, floor) = Defaults(tiles);
        return Bitmap(W, H, c =>
        {
            // The three bands meet edge to edge and fill the canvas from 0 to H, which is what
            // makes this layer opaque.
            Draw.Rect(c, 0, 0, W, Ceiling, CeilingColor(room.Area.Theme));
            Draw.Rect(c, 0, Ceiling, W, FloorLine - Ceiling, wall);
            Draw.Rect(c, 0, FloorLine, W, H - FloorLine, floor);
        });
    }

    /// <summary>
    /// The studio has no case of its own; it shares the last colour with any theme not listed.
    /// </summary>
    private static SKColor CeilingColor(string theme) => theme switch
    {
        "bedroom" => new SKColor(0xE8, 0xD8, 0xE0),
        "lounge" => new SKColor(0xEE, 0xDC, 0xC2),
        _ => new SKColor(0xF2, 0xE2, 0xC8),
    };

    /// <summary>Everything in front of the wall and floor tiles: beam, post, skirting, windows and
    /// the soft shade of the corners.</summary>
    private static SKBitmap Trim(HomeRoom room)
    {
        var theme = room.Area.Theme;
        // The key holds the theme and a fixed number, nothing that changes per call, because Trim
        // is painted again by Composite and the sketches should hang alike in both pictures.
        var rng = Rng.For("room-" + theme, 15);
        return Bitmap(W, H, c =>
        {
            // shade: wall corners, under the beam, and the floor's far edge
            using (var p = new SKPaint { IsAntialias = true })
            {
                // One paint serves four washes, its shader swapped before each rectangle. This one
                // runs across the room: alpha 0x40 at the side walls falls to 0 at 12% of the
                // width, stays clear, and rises again from 88%.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(W, 0),
                    [new SKColor(0x3B, 0x22, 0x1A, 0x40), new SKColor(0x3B, 0x22, 0x1A, 0), new SKColor(0x3B, 0x22, 0x1A, 0), new SKColor(0x3B, 0x22, 0x1A, 0x40)],
                    [0, 0.12f, 0.88f, 1], SKShaderTileMode.Clamp);
                c.DrawRect(0, Ceiling, W, H - Ceiling, p);
                // The gradient is as long as the rectangle below is high, 160 pixels. Change the
                // two together: a shorter rectangle would cut the fade off in a visible edge.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Ceiling), new SKPoint(0, Ceiling + 160),
                    [new SKColor(0x3B, 0x22, 0x1A, 0x38), new SKColor(0x3B, 0x22, 0x1A, 0)], SKShaderTileMode.Clamp);
                c.DrawRect(0, Ceiling, W, 160, p);
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, FloorLine), new SKPoint(0, FloorLine + 120),
                    [new SKColor(0x3B, 0x22, 0x1A, 0x48), new SKColor(0x3B, 0x22, 0x1A, 0)], SKShaderTileMode.Clamp);
                c.DrawRect(0, FloorLine, W, 120, p);
                // This wash darkens downwards to the floor line, where the floor's wash starts at
                // its strongest, so the crease between wall and floor is the darkest place.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, FloorLine - 200), new SKPoint(0, FloorLine),
                    [new SKColor(0x3B, 0x22, 0x1A, 0), new SKColor(0x3B, 0x22, 0x1A, 0x20)], SKShaderTileMode.Clamp);
                c.DrawRect(0, FloorLine - 200, W, 200, p);
            }
            var wood = theme == "bedroom" ? new SKColor(0x8A, 0x5E, 0x4A) : Palette.Wood;
            switch (theme)
            {
                // The first two windows take a centre x, a top, a width and a height; the moon
                // window takes a centre point and a radius. It also serves any theme without a
                // case.
                case "studio": StudioWindow(c, 1200, 170, 600, 470); break;
                case "bedroom": BedroomWindow(c, 2400, 200, 400, 420); break;
                default: MoonWindow(c, 2350, 400, 165); break;
            }
            // the upper wall carries each room's own touch: Faye's sketches pegged on a line in the
            // studio, paper bunting in the bedroom and lounge (wall pieces hang in front of them)
            if (theme == "studio") SketchLine(c, 1700, 2950, 120, rng);
            else Bunting(c, 60, W - 60, 96, theme == "bedroom" ? [Palette.Lilac, Palette.Peach, Palette.Cream, Palette.Jade] : [Palette.Red, Palette.Gold, Palette.Teal, Palette.Apricot]);
            // skirting and the middle post
            Box(c, -10, FloorLine - 34, W + 20, 40, 4, Palette.Lighten(wood, 0.1f), 3f);
            // The post runs 4 pixels past both the ceiling line and the floor line. It follows the
            // skirting to stand in front of it, and comes before the beam, which then hides its
            // top.
            Box(c, W / 2f - 22, Ceiling - 4, 44, FloorLine - Ceiling + 8, 6, wood, 3f);
            Draw.Line(c, W / 2f - 8, Ceiling + 10, W / 2f - 8, FloorLine - 10, Palette.Lighten(wood, 0.2f), 3);
            // the ceiling beam with rafter ends
            Box(c, -10, Ceiling - 22, W + 20, 40, 4, Palette.Darken(wood, 0.1f), 3f);
            // Rafter ends stand at x = 80, 400, 720 and so on. They reach down to Ceiling - 20,
            // two pixels into the beam that starts at Ceiling - 22, so no gap shows.
            for (var x = 80; x < W; x += 320) Box(c, x, 0, 36, Ceiling - 20, 4, Palette.Darken(wood, 0.2f), 2f);
            // a little switch by the post and a socket in the skirting
            Box(c, W / 2f + 46, 520, 34, 52, 6, Palette.Cream, 2f);
            Box(c, W / 2f + 56, 532, 14, 22, 3, Palette.Lighten(Palette.Cream, 0.3f), 1.5f);
            Box(c, W / 2f - 110, FloorLine - 96, 40, 40, 6, Palette.Cream, 2f);
            Draw.Circle(c, W / 2f - 98, FloorLine - 76, 3, Palette.InkSoft);
            Draw.Circle(c, W / 2f - 82, FloorLine - 76, 3, Palette.InkSoft);
            // a paper lantern hanging from the beam where no wall slot lies
            var lanternX = theme switch { "studio" => 2330f, "bedroom" => 1800f, _ => 1300f };
            // The cord starts at the beam's lower edge, Ceiling - 22 + 40. In the studio x = 2330
            // is next to the middle of the sketch line, (1700 + 2950) / 2 = 2325, where SketchLine
            // leaves a peg out; move one and the other must follow.
            Draw.Line(c, lanternX, Ceiling + 18, lanternX, 150, Palette.Ink, 3);
            FurnitureArt.Lantern(c, lanternX, 196, 56, theme == "lounge" ? Palette.Red : theme == "bedroom" ? Palette.Lilac : Palette.Apricot);
            _ = rng;
        });
    }

    private static void SketchLine(SKCanvas c, float x0, float x1, float y, Rng rng)
    {
        using (var line = new SKPath())
        {
            line.MoveTo(x0, y);
            // A quadratic curve sags by half of its control point's drop, so the 50 here gives 25
            // pixels at the middle. The peg heights below rely on that.
            line.QuadTo((x0 + x1) / 2, y + 50, x1, y);
            Draw.Outline(c, line, Palette.InkSoft, 2.5f);
        }
        Draw.Circle(c, x0, y, 6, Palette.WoodDark);
        Draw.Circle(c, x1, y, 6, Palette.WoodDark);
        var coats = CatRoster.Coats;
        for (var i = 0; i < 5; i++)
        {
            // the middle peg is left free for the paper lantern hanging there
            if (i == 2) continue;
            // Spreads the pegs evenly about the middle: i = 0 gives 0.115, i = 2 gives 0.5 and i =
            // 4 gives 0.885.
            var t = (i + 0.6f) / 5.2f;
            var x = x0 + (x1 - x0) * t;
            // The curve's height at t is y + 2t(1 - t) * 50, which equals 4t(1 - t) * 25, so the
            // sheet hangs on the string, 2 pixels below its centre. At t = 0.25 that is 18.75 + 2.
            // The x above may be linear because the control point lies midway.
            var yy = y + 4 * t * (1 - t) * 25 + 2;
            c.Save();
            // Turns about the point on the string, so the sheet swings from its peg. The random
            // calls are made in peg order; one more or fewer changes the tilts that follow.
            c.RotateDegrees(rng.Range(-6, 6), x, yy);
            Box(c, x - 50, yy, 100, 120, 3, Palette.Paper, 2.5f, shade: false);
            // Pegs 0 and 4 show cat heads, pegs 1 and 3 lantern sketches. The coat index wraps, so
            // a short roster still works.
            if (i % 2 == 0)
                CatArt.Head(c, x, yy + 64, 26, coats[(i * 5 + 2) % coats.Length], eyesOpen: i != 2, tilt: rng.Range(-8, 8), lucky: false);
            else
            {
                // a lantern sketch in ink and one wash of colour
                Draw.Oval(c, x, yy + 62, 26, 30, Palette.Lighten(Palette.Red, 0.35f));
                using var ink = Draw.Stroke(Palette.InkSoft, 2.5f);
                c.DrawOval(x, yy + 62, 26, 30, ink);
                c.DrawLine(x, yy + 22, x, yy + 32, ink);
                c.DrawLine(x - 12, yy + 94, x + 12, yy + 94, ink);
            }
            // The clothes peg is drawn after the sheet to grip its top edge, and before Restore so
            // that it tilts along.
            Box(c, x - 7, yy - 12, 14, 26, 3, Palette.WoodLight, 1.5f);
            c.Restore();
        }
    }

    private static void Bunting(SKCanvas c, float x0, float x1, float y, SKColor[] colors)
    {
        const int flags = 26;
        using (var line = new SKPath())
        {
            line.MoveTo(x0, y);
            // Drops the control point by 70 for a sag of 35, the same 35 that places the flags
            // below. The two numbers must keep this ratio of two to one.
            line.QuadTo((x0 + x1) / 2, y + 70, x1, y);
            Draw.Outline(c, line, Palette.InkSoft, 2.5f);
        }
        for (var i = 0; i < flags; i++)
        {
            // The half step keeps flags off the ends: the first sits at 0.5 / 26 of the length and
            // the last at 25.5 / 26.
            var t = (i + 0.5f) / flags;
            var x = x0 + (x1 - x0) * t;
            var yy = y + 4 * t * (1 - t) * 35;
            // A flag is a triangle 48 wide and 46 high with its point down. Colours repeat in
            // turn, so the array must hold at least one.
            Shape(c, colors[i % colors.Length], 2f, (x - 24, yy), (x + 24, yy), (x, yy + 46));
        }
    }

    /// <summary>A view out over Chinatown's roofs, clipped to a window opening.</summary>
    private static void View(SKCanvas c, SKRect r, int seed, bool dusk)
    {
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                dusk ? [new SKColor(0xF6, 0xC8, 0xA8), new SKColor(0xF9, 0xE0, 0xC0)] : [new SKColor(0xA8, 0xD6, 0xE0), new SKColor(0xE2, 0xF0, 0xE8)],
                SKShaderTileMode.Clamp);
            c.DrawRect(r, p);
        }
        // The seed gives a window its own skyline. Width, roof, wall, height and gap are drawn in
        // that order, so a new random call in between changes the buildings after it.
        var rng = Rng.For("view", seed);
        Draw.Oval(c, r.Left + r.Width * 0.7f, r.Top + r.Height * 0.22f, 60, 22, new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
        Draw.Oval(c, r.Left + r.Width * 0.25f, r.Top + r.Height * 0.3f, 44, 16, new SKColor(0xFF, 0xFF, 0xFF, 0x90));
        // two rows of roofs, far ones paler
        for (var row = 0; row < 2; row++)
        {
            // The far row stands at 55% of the height and is painted first, so the near row at 72%
            // overlaps it.
            var baseY = r.Top + r.Height * (row == 0 ? 0.55f : 0.72f);
            // Buildings start 40 pixels left of the opening and run past its right side, so
            // cut-off houses fill both edges. View sets no clip itself; the caller must have set
            // one.
            var x = r.Left - 40f;
            while (x < r.Right + 40)
            {
                var w = rng.Range(90, 170);
                var roof = Palette.Roofs[rng.Int(0, Palette.Roofs.Length)];
                var wall = Palette.Walls[rng.Int(0, Palette.Walls.Length)];
                if (row == 0)
                {
                    roof = Palette.Mix(roof, Palette.Sky, 0.55f);
                    wall = Palette.Mix(wall, Palette.Sky, 0.55f);
                }
                var top = baseY - rng.Range(10, 60);
                // The wall reaches down to the bottom of the opening, not just to baseY, so no sky
                // shows beneath the houses.
                Draw.Rect(c, x, top, w, r.Bottom - top, wall);
                using (var roofPath = Draw.Poly((x - 14, top + 4), (x + w + 14, top + 4), (x + w - 6, top - 26), (x + 6, top - 26)))
                    Draw.Path(c, roofPath, roof);
                // Windows are 16 wide and 34 apart, and the limit keeps them off the right wall: a
                // house 100 wide gets them at 16 and 50, since 84 is past 76.
                for (var wx = x + 16; wx < x + w - 24; wx += 34)
                    Draw.Rect(c, wx, top + 22, 16, 22, row == 0 ? Palette.Mix(Palette.GoldLight, Palette.Sky, 0.5f) : Palette.Darken(wall, 0.25f));
                x += w + rng.Range(4, 20);
            }
        }
        // a string of lanterns across the street below
        using (var line = new SKPath())
        {
            line.MoveTo(r.Left, r.Bottom - r.Height * 0.2f);
            line.QuadTo(r.MidX, r.Bottom - r.Height * 0.08f, r.Right, r.Bottom - r.Height * 0.2f);
            Draw.Outline(c, line, Palette.Ink, 2);
        }
        for (var i = 1; i < 6; i++)
        {
            // Dividing by six puts five lanterns at 1/6 to 5/6 of the width, so none falls on the
            // window frame.
            var t = i / 6f;
            var lx = r.Left + r.Width * t;
            var ly = r.Bottom - r.Height * 0.2f + 4 * t * (1 - t) * r.Height * 0.12f + 8;
            Draw.Oval(c, lx, ly, 9, 11, i % 2 == 0 ? Palette.Gold : Palette.Red);
        }
    }

    private static void StudioWindow(SKCanvas c, float cx, float top, float w, float h)
    {
        var r = new SKRect(cx - w / 2, top, cx + w / 2, top + h);
        Box(c, r.Left - 26, r.Top - 26, r.Width + 52, r.Height + 52, 10, Palette.WoodDark, 3f);
        // The clip lasts until Restore, so the view stays within the opening while the bars, sill
        // and curtains drawn later may cross its edge.
        c.Save();
        c.ClipRect(r);
        View(c, r, 1, dusk: false);
        c.Restore();
        // panes and a carved top
        Draw.Line(c, cx, r.Top, cx, r.Bottom, Palette.WoodDark, 12);
        Draw.Line(c, r.Left, r.Top + h * 0.38f, r.Right, r.Top + h * 0.38f, Palette.WoodDark, 10);
        Shine(c, r.Left + 30, r.Top + 40, r.Left + 90, r.Top + 20, 6, 0x60);
        Shine(c, cx + 40, r.Top + h * 0.5f, cx + 110, r.Top + h * 0.45f, 6, 0x50);
        // the sill a carrot may sit on, and curtains tied back
        Box(c, r.Left - 50, r.Bottom + 20, r.Width + 100, 24, 6, Palette.Wood, 3f);
        Curtain(c, r.Left - 40, r.Top - 40, r.Height + 50, left: true, Palette.Terracotta);
        Curtain(c, r.Right + 40, r.Top - 40, r.Height + 50, left: false, Palette.Terracotta);
        // The rail is drawn last: it spans r.Top - 54 to r.Top - 36 and so covers the curtains'
        // upper edge at r.Top - 40.
        Box(c, r.Left - 80, r.Top - 54, r.Width + 160, 18, 8, Palette.WoodDark, 2.5f);
    }

    private static void Curtain(SKCanvas c, float x, float top, float h, bool left, SKColor col)
    {
        // The sign mirrors the outline: for the left curtain the straight outer edge is at x - 40
        // and the top reaches inwards to x + 70; for the right one the two sides swap.
        var s = left ? 1 : -1;
        using var p = new SKPath();
        p.MoveTo(x - s * 40, top);
        p.LineTo(x + s * 70, top);
        // The inner edge draws in to x + 24 at 62% of the height and then falls away to the hem.
        // The gold tie sits at 60% to cover this waist, so the two fractions belong together.
        p.CubicTo(x + s * 60, top + h * 0.35f, x + s * 10, top + h * 0.5f, x + s * 24, top + h * 0.62f);
        p.CubicTo(x + s * 40, top + h * 0.8f, x + s * 10, top + h * 0.95f, x - s * 10, top + h);
        p.LineTo(x - s * 40, top + h);
        p.Close();
        Part(c, p, col, 3f);
        // The folds start 22 pixels apart at the top, at 30, 8 and -14 outwards from x, and stand
        // 20 apart at the hem.
        for (var k = 0; k < 3; k++)
            Draw.Line(c, x - s * (30 - k * 22), top + 20, x - s * (34 - k * 20), top + h - 20, Palette.Darken(col, 0.15f), 3);
        Box(c, x - 30, top + h * 0.6f, 70, 16, 8, Palette.Gold, 2f);
    }

    private static void BedroomWindow(SKCanvas c, float cx, float top, float w, float h)
    {
        var r = new SKRect(cx - w / 2, top, cx + w / 2, top + h);
        // The frame is a filled shape 24 pixels larger on all sides; the view painted over it
        // leaves just the border to be seen.
        using (var frame = new SKPath())
        {
            frame.AddRoundRect(new SKRect(r.Left - 24, r.Top - 24, r.Right + 24, r.Bottom + 24), 120, 120);
            Part(c, frame, new SKColor(0x8A, 0x5E, 0x4A));
        }
        using var opening = new SKPath();
        opening.AddRoundRect(r, 100, 100);
        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        View(c, r, 2, dusk: true);
        c.Restore();
        Draw.Line(c, cx, r.Top, cx, r.Bottom, new SKColor(0x8A, 0x5E, 0x4A), 10);
        Draw.Line(c, r.Left, r.Top + h * 0.45f, r.Right, r.Top + h * 0.45f, new SKColor(0x8A, 0x5E, 0x4A), 8);
        Shine(c, r.Left + 40, r.Top + 70, r.Left + 80, r.Top + 40, 6, 0x60);
        // the window box of herbs Faye waters
        Box(c, r.Left - 60, r.Bottom + 14, w + 120, 22, 6, new SKColor(0x8A, 0x5E, 0x4A), 3f);
        // A generator of its own keeps the herbs from using up random numbers of the view or of
        // the sketches.
        var rng = Rng.For("herbs");
        // A leaf grows every 18 pixels from a root at r.Bottom + 2. The angles lie around -90,
        // which is straight up as y grows downwards.
        for (var x = r.Left - 30; x < r.Right + 30; x += 18)
        {
            using var leaf = Leaf(x, r.Bottom + 2, rng.Range(40, 70), 10, rng.Range(-120, -60));
            Part(c, leaf, rng.Chance(0.5f) ? Palette.Leaf : Palette.LeafDark, 1.5f);
        }
        // The box spans r.Bottom - 30 to r.Bottom + 18 and is painted after the leaves, so it
        // hides their roots.
        Box(c, r.Left - 40, r.Bottom - 30, w + 80, 48, 8, Palette.Terracotta, 3f);
        // Blossoms sit 10 pixels above the box's rim, 90 apart; an opening 400 wide gets five.
        for (var x = r.Left - 10; x < r.Right + 20; x += 90) Draw.Circle(c, x, r.Bottom - 40, 9, Palette.Red);
        Box(c, r.Left - 50, r.Bottom + 14, w + 100, 18, 6, new SKColor(0x8A, 0x5E, 0x4A), 2.5f);
    }

    private static void MoonWindow(SKCanvas c, float cx, float cy, float radius)
    {
        Ellipse(c, cx, cy, radius + 30, radius + 30, Palette.WoodDark, 3f);
        using var opening = new SKPath();
        opening.AddCircle(cx, cy, radius);
        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        View(c, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 3, dusk: false);
        // lattice
        using (var lattice = Draw.Stroke(Palette.WoodDark, 7))
        {
            // With a radius of 165 the step is 66, giving bars at -165, -99, -33, 33, 99 and 165,
            // none through the centre. The outermost just touch the circle, so rounding that drops
            // the last one would not show.
            for (var x = -radius; x <= radius; x += radius / 2.5f) c.DrawLine(cx + x, cy - radius, cx + x, cy + radius, lattice);
            for (var y = -radius; y <= radius; y += radius / 2.5f) c.DrawLine(cx - radius, cy + y, cx + radius, cy + y, lattice);
        }
        c.Restore();
        // Drawn after Restore, so that the ring lies over the clip's edge and the ends of the
        // lattice bars.
        using (var ring = Draw.Stroke(Palette.Wood, 10))
            c.DrawCircle(cx, cy, radius, ring);
        Shine(c, cx - radius * 0.6f, cy - radius * 0.4f, cx - radius * 0.3f, cy - radius * 0.7f, 6, 0x70);
    }

    /// <summary>A room as a player first sees it: back, default tiles, trim and the new save's pieces.</summary>
    public static SKBitmap Composite(HomeLayout home, HomeRoom room, TileCatalogFile tiles)
    {
        // Ownership of this bitmap passes to the caller, while the layers painted into it are
        // disposed of here.
        var bmp = Output.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        using (var back = Back(room, tiles)) c.DrawBitmap(back, 0, 0);
        foreach (var slot in home.TileSlots.Where(s => s.Room == room.Room))
        {
            // DefaultTile is a position in the catalogue's list, so reordering the catalogue
            // changes what a new room shows.
            using var sprite = TileSprite(tiles.Data[slot.DefaultTile]);
            c.DrawBitmap(sprite, new SKRect(slot.Rect.X, slot.Rect.Y, slot.Rect.X + slot.Rect.Width, slot.Rect.Y + slot.Rect.Height));
        }
        using (var trim = Trim(room)) c.DrawBitmap(trim, 0, 0);
        (int Slot, string Painter)[] fresh = [(0, "desk"), (4, "bed"), (14, "rug"), (18, "tvConsole"), (23, "sofa")];
        // The numbers are positions in FurnitureSlots, not SlotNum values. The pieces are sorted
        // by their slot's order because later ones cover earlier ones; a list too short for index
        // 23 throws, whichever room is asked for.
        foreach (var (slotNum, painter) in fresh.OrderBy(f => home.FurnitureSlots[f.Slot].Order))
        {
            var slot = home.FurnitureSlots[slotNum];
            if (slot.Room != room.Room) continue;
            using var pic = FurnitureArt.Paint(painter, 0);
            var (px, py) = room.Area.ToPixels(slot.Anchor, home.PixelsPerUnit);
            // The anchor marks the middle of the foot, so half the width and the full height are
            // taken off to find the top left corner. The picture is drawn pixel for pixel, without
            // scaling.
            c.DrawBitmap(pic, px - pic.Width / 2f, py - pic.Height);
        }
        return bmp;
    }

    // ---- tiles ----

    public static SKColor TileBase(string pattern) => pattern switch
    {
        "plain" => new SKColor(0xF4, 0xE6, 0xCC),
        "blossom" => new SKColor(0xF6, 0xDD, 0xDA),
        "stripe" => new SKColor(0xF3, 0xDF, 0xC0),
        "lattice" => new SKColor(0x6E, 0xA0, 0x88),
        "bamboo" => new SKColor(0xE6, 0xEC, 0xCC),
        "cloud" => new SKColor(0xE8, 0xBE, 0x66),
        "peony" => new SKColor(0x2E, 0x37, 0x5E),
        "oak" => new SKColor(0xD0, 0x98, 0x5E),
        "brick" => new SKColor(0xB0, 0x52, 0x3E),
        "tatami" => new SKColor(0xD6, 0xC8, 0x84),
        "checker" => new SKColor(0xC8, 0x6E, 0x48),
        "parquet" => new SKColor(0x86, 0x58, 0x3A),
        "mosaic" => new SKColor(0x5E, 0x8E, 0xB8),
        "slate" => new SKColor(0x86, 0x8A, 0x90),
        _ => throw new ArgumentException("unknown pattern " + pattern),
    };

    /// <summary>
    /// A floor spans the whole room, anything else counts as wallpaper and spans half of it, from
    /// ceiling to floor line. A pattern missing from TileBase throws, so a new one needs its colour
    /// there as well as its drawing.
    /// </summary>
    public static SKBitmap TileSprite(TileEntry t)
    {
        if (t.TileType == "Floor")
            return Bitmap(W, H - FloorLine, c => StudioTiles.Floor(c, t.Pattern, TileBase(t.Pattern), W, H - FloorLine));
        return Bitmap(W / 2, FloorLine - Ceiling, c => StudioTiles.Wall(c, t.Pattern, TileBase(t.Pattern), W / 2, FloorLine - Ceiling));
    }

    private static SKBitmap Swatch(SKBitmap sprite, bool floor)
    {
        const int size = StudioArt.IconSize;
        return Bitmap(size, size, c =>
        {
            var r = new SKRect(8, 8, size - 8, size - 8);
            using var clip = new SKPath();
            clip.AddRoundRect(r, 20, 20);
            // The shadow comes before the clip, since it falls below the rounded square.
            Draw.SoftShadow(c, size / 2f, size - 10, size * 0.4f, 6, 0x30);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var img = SKImage.FromBitmap(sprite);
            // Both cuts are fixed places in the sprite and assume one at least that large: 1800 by
            // 390 for a floor, 700 by 700 for a wall. The floor's 400 by 390 is stretched a little
            // to fill the square.
            var src = floor ? new SKRect(1400, 0, 1800, 390) : new SKRect(100, 100, 700, 700);
            c.DrawImage(img, src, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.Restore();
            // The cream stroke is centred on the clip's edge and hides it; the dark line lies 3
            // pixels further out and closes the border.
            using var frame = Draw.Stroke(Palette.Cream, 6);
            c.DrawRoundRect(r, 20, 20, frame);
            using var edge = Draw.Stroke(Palette.WoodDark, 2.5f);
            c.DrawRoundRect(new SKRect(5, 5, size - 5, size - 5), 22, 22, edge);
        });
    }

    // ---- buttons, panel, carrot ----

    private static SKBitmap Badge(SKBitmap room, float centreX)
    {
        const int size = 180;
        return Bitmap(size, size, c =>
        {
            Draw.SoftShadow(c, size / 2f, size - 12, 70, 8, 0x40);
            Ellipse(c, size / 2f, size / 2f - 4, 80, 80, Palette.Gold, 3f);
            using var clip = new SKPath();
            clip.AddCircle(size / 2f, size / 2f - 4, 68);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var img = SKImage.FromBitmap(room);
            // Centres a cut 1120 wide on the piece and holds it inside the room: a centre of 300
            // would start at -260 and is moved to 0. The room must be at least 1120 wide, or Clamp
            // throws.
            var x0 = Math.Clamp(centreX - 560, 0, W - 1120);
            // The target square, 12 to 168, is larger than the circle, which spans 22 to 158
            // across and 18 to 154 down, so the picture fills it with no gap.
            c.DrawImage(img, new SKRect(x0, 250, x0 + 1120, 1300), new SKRect(12, 12, size - 12, size - 12), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.Restore();
            using var ring = Draw.Stroke(Palette.Cream, 5);
            c.DrawCircle(size / 2f, size / 2f - 4, 68, ring);
        });
    }

    private static SKBitmap SlotButton(bool plus)
    {
        const int size = 130;
        return Bitmap(size, size, c =>
        {
            using var glow = Draw.Fill(new SKColor(0xFF, 0xF0, 0xC0, 0x50));
            c.DrawCircle(size / 2f, size / 2f, 62, glow);
            Ellipse(c, size / 2f, size / 2f, 50, 50, plus ? Palette.Gold : Palette.Teal, 4f);
            Ellipse(c, size / 2f, size / 2f, 40, 40, Palette.Lighten(plus ? Palette.Gold : Palette.Teal, 0.25f), 0);
            if (plus)
            {
                // The arms run from 40 to 90, which is 25 pixels either side of the centre at 65.
                Draw.Line(c, size / 2f, 40, size / 2f, 90, Palette.Paper, 12);
                Draw.Line(c, 40, size / 2f, 90, size / 2f, Palette.Paper, 12);
            }
            else
            {
                // a paint roller
                Box(c, 38, 40, 54, 22, 8, Palette.Paper, 2.5f);
                // The wire leaves the roller's right end at 38 + 54 = 92, bends down, and returns
                // to x = 65, the middle of the red handle that starts at 58 and is 14 wide.
                Draw.Line(c, 92, 51, 98, 51, Palette.Ink, 4);
                Draw.Line(c, 98, 51, 98, 70, Palette.Ink, 4);
                Draw.Line(c, 98, 70, 65, 70, Palette.Ink, 4);
                Box(c, 58, 70, 14, 26, 5, Palette.Red, 2f);
            }
        });
    }

    private static SKBitmap Arrow(bool left)
    {
        const int size = 96;
        return Bitmap(size, size, c =>
        {
            if (left)
            {
                // The arrow is drawn pointing right; this turns x into 96 - x, so the tip at 84
                // lands on 12. It must come before the drawing calls.
                c.Translate(size, 0);
                c.Scale(-1, 1);
            }
            using var p = Draw.Poly((18, 36), (50, 36), (50, 16), (84, 48), (50, 80), (50, 60), (18, 60));
            // The fill painted over this stroke covers its inner half, leaving a rim of about 5
            // pixels.
            using var soft = Draw.Stroke(Palette.Darken(Palette.Gold, 0.5f), 10);
            c.DrawPath(p, soft);
            Part(c, p, Palette.GoldLight, 0);
        });
    }

    private static SKBitmap Lock()
    {
        const int size = 72;
        return Bitmap(size, size, c =>
        {
            using var shackle = Draw.Stroke(Palette.Darken(Palette.Stone, 0.4f), 9);
            // Sweeps the upper half of the oval, which ends at its mid-height, y = 27. The two
            // lines carry it down to 36, and the body starting at 32 hides their ends.
            c.DrawArc(new SKRect(20, 10, 52, 44), 180, 180, false, shackle);
            c.DrawLine(20, 27, 20, 36, shackle);
            c.DrawLine(52, 27, 52, 36, shackle);
            Box(c, 12, 32, 48, 34, 8, Palette.Gold, 3f);
            Draw.Circle(c, 36, 46, 6, Palette.Darken(Palette.Gold, 0.6f));
            Draw.Rect(c, 34, 48, 4, 10, Palette.Darken(Palette.Gold, 0.6f));
        });
    }

    /// <summary>
    /// The rectangle passed in is also the one that sizes the room pictures in Jobs, so frame and
    /// picture fit together. The panel itself is fixed at 640 by 660, and the rectangle must leave
    /// space above the price band at h - 140.
    /// </summary>
    private static SKBitmap PurchasePanel(PixelRect pic)
    {
        const int w = 640, h = 660;
        return Bitmap(w, h, c =>
        {
            Draw.SoftShadow(c, w / 2f, h - 16, w * 0.44f, 12, 0x40);
            Box(c, 8, 8, w - 16, h - 28, 30, Palette.Paper, 4f, shade: false);
            Box(c, 20, 20, w - 40, h - 52, 24, Palette.Cream, 0, shade: false);
            // the frame around the room picture
            Box(c, pic.X - 8, pic.Y - 8, pic.Width + 16, pic.Height + 16, 22, Palette.WoodLight, 3f);
            // lanterns at the top corners
            FurnitureArt.Lantern(c, 44, 38, 26, Palette.Red);
            FurnitureArt.Lantern(c, w - 44, 38, 26, Palette.Red);
            // room for the description below the picture, then a band for the price
            Box(c, 40, h - 140, w - 80, 76, 20, Palette.Lighten(Palette.Gold, 0.5f), 2.5f, shade: false);
            // The divider lies 22 pixels below the picture, clear of the frame, which extends 8
            // pixels beyond it.
            Draw.Line(c, 80, pic.Y + pic.Height + 22, w - 80, pic.Y + pic.Height + 22, Palette.Lighten(Palette.WoodLight, 0.3f), 3);
        });
    }

    /// <summary>
    /// The shape is laid out on an 80 by 80 grid and scaled to the size asked for, so 120 by 80
    /// would widen it by half. Line widths scale along with it.
    /// </summary>
    public static SKBitmap Carrot(int w, int h) => Bitmap(w, h, c =>
    {
        c.Scale(w / 80f, h / 80f);
        // Three leaves fan out at -88, -60 and -32 degrees, and are painted first so that the body
        // covers where they join.
        for (var i = -1; i <= 1; i++)
        {
            using var leaf = Leaf(46, 24, 22, 6, -60 + i * 28);
            Part(c, leaf, Palette.Leaf, 1.5f);
        }
        using var body = new SKPath();
        body.MoveTo(30, 26);
        body.QuadTo(44, 14, 58, 28);
        body.QuadTo(46, 56, 18, 72);
        body.QuadTo(16, 52, 30, 26);
        body.Close();
        Part(c, body, Palette.Apricot, 2.5f);
        Draw.Line(c, 34, 38, 42, 40, Palette.Darken(Palette.Apricot, 0.3f), 2);
        Draw.Line(c, 28, 50, 35, 52, Palette.Darken(Palette.Apricot, 0.3f), 2);
        Shine(c, 34, 30, 28, 44, 3, 0x90);
    });
}
