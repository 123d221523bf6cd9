/*
 * Rebuilds finished stage views and overview sheets from the PNG files of the current run, so that
 * a person can check them. Composite does the main work: it stacks an area's tiles and sprites at
 * full size, and Stage then shrinks or crops that picture into several previews. The two sheets
 * lay single pictures out in a grid instead. Everything is loaded back from the output root, so
 * the pictures must be written before these methods run, and KitSheet also needs the list of
 * written files to be complete.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Composites the way the game draws a stage: picture layers back to front with every
/// sprite (cats, paws, tappables, ambient objects) between them.</summary>
internal static class Previews
{
    /// <summary>
    /// Returns a new bitmap of the area's full pixel size, which the caller must dispose. With
    /// sprites off only the tiles are drawn; debug adds outlines on top. A picture that cannot be
    /// decoded ends the call with the exception from Generator.Load.
    /// </summary>
    public static SKBitmap Composite(Output output, StageLayout layout, int areaIndex, bool sprites = true, bool debug = false)
    {
        var area = layout.Areas[areaIndex];
        var ppu = layout.PixelsPerUnit;
        var bmp = Output.NewBitmap(area.WidthPx, area.HeightPx);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        // Layers are painted in list order, and each layer's sprites go on before the next layer's
        // tiles. That lets a nearer layer cover a cat that sits in a farther one.
        for (var li = 0; li < area.Layers.Count; li++)
        {
            foreach (var tile in area.Layers[li].Tiles)
            {
                using var t = Generator.Load(output, tile.File);
                c.DrawBitmap(t, tile.X, tile.Y);
            }
            if (!sprites) continue;
            // Order ranks the kinds within one layer: 0 ambient objects, 1 tappables, 2 lantern
            // glows, 3 paws, 4 cats. A higher rank is painted later and so lies on top.
            var items = new List<(int Order, string File, Vec2 Pos, float W, float H, bool Flip, float Rot, string Tint)>();
            // Lantern glows are kept out of this first group because they must lie over the
            // tappables; they join below with rank 2.
            foreach (var s in layout.Ambient.Where(a => a.Area == areaIndex && a.Layer == li && a.Kind != "lanternGlow" && (layout.TimeOfDay != "day" || a.Kind != "lanternGlow")))
                items.Add((0, s.Frames[0], s.Position, s.Width, s.Height, false, 0, "#FFFFFF"));
            foreach (var t in layout.Tappables.Where(t => t.Area == areaIndex && t.Layer == li))
                items.Add((1, t.Frames[0], t.Position, t.Width, t.Height, false, 0, t.Tint));
            // By day no glow is added, so lanterns look unlit around their edges; at other times
            // of day the glow covers tappables but stays under paws and cats.
            if (layout.TimeOfDay != "day")
                foreach (var s in layout.Ambient.Where(a => a.Area == areaIndex && a.Layer == li && a.Kind == "lanternGlow"))
                    items.Add((2, s.Frames[0], s.Position, s.Width, s.Height, false, 0, "#FFFFFF"));
            foreach (var p in layout.Paws.Where(p => p.Area == areaIndex && p.Layer == li))
                items.Add((3, p.Sprite, p.Position, p.Size, p.Size, false, p.Rotation, p.Tint));
            // Cats are added by their own Order. The sort below is stable, so among items of equal
            // rank this sequence survives and the cat with the higher Order ends up in front.
            foreach (var cat in layout.Cats.Where(k => k.Area == areaIndex && k.Layer == li).OrderBy(k => k.Order))
                items.Add((4, CatRoster.All[cat.CatNum].Picture, cat.Position, cat.Width, cat.Height, cat.FlipX, 0, cat.Tint));
            foreach (var it in items.OrderBy(i => i.Order))
            {
                using var sprite = Generator.Load(output, it.File);
                using var img = SKImage.FromBitmap(sprite);
                // The position is the sprite's centre, and its size is in units: at 100 pixels per
                // unit, a width of 1.2 becomes 120 pixels, drawn from -60 to 60 around the moved
                // origin.
                var (px, py) = area.ToPixels(it.Pos, ppu);
                var w = it.W * ppu;
                var h = it.H * ppu;
                c.Save();
                c.Translate(px, py);
                // The calls take effect on the picture in reverse: it is mirrored first, then
                // turned, then moved into place. Skia turns clockwise for positive angles, so the
                // minus sign makes a positive layout angle turn counter-clockwise.
                c.RotateDegrees(-it.Rot);
                if (it.Flip) c.Scale(-1, 1);
                using var paint = new SKPaint { IsAntialias = true };
                // Parsed before the comparison, so even an untinted item needs a valid colour
                // string.
                var tint = Palette.Parse(it.Tint);
                // Modulate multiplies each channel by the tint, which white would leave unchanged,
                // so the filter is skipped for it. The parsed tint is opaque, so the sprite's own
                // transparency is kept.
                if (it.Tint != "#FFFFFF")
                    paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                c.DrawImage(img, new SKRect(-w / 2, -h / 2, w / 2, h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                c.Restore();
            }
        }
        // Outlines come after the last layer so that no picture hides them: green for cats and
        // paws, pink for props and tappables. Props need at least three points, as fewer enclose
        // no area.
        if (debug)
        {
            using var catPen = Draw.Stroke(new SKColor(0x00, 0xFF, 0x60), 3);
            using var coverPen = Draw.Stroke(new SKColor(0xFF, 0x30, 0xC0), 2);
            foreach (var p in layout.Props.Where(p => p.Area == areaIndex && p.Shape.Count > 2))
                c.DrawPath(PathOf(area, ppu, p.Shape), coverPen);
            foreach (var cat in layout.Cats.Where(k => k.Area == areaIndex))
                c.DrawPath(PathOf(area, ppu, cat.Collider.WorldPolygon(cat.Position)), catPen);
            foreach (var p in layout.Paws.Where(k => k.Area == areaIndex))
                c.DrawPath(PathOf(area, ppu, p.Collider.WorldPolygon(p.Position)), catPen);
            foreach (var t in layout.Tappables.Where(k => k.Area == areaIndex))
                c.DrawPath(PathOf(area, ppu, t.Collider.WorldPolygon(t.Position)), coverPen);
        }
        return bmp;
    }

    /// <summary>
    /// Joins the points, converted from units to picture pixels, into a closed outline. An empty
    /// list gives an empty path.
    /// </summary>
    private static SKPath PathOf(StageArea area, int ppu, List<Vec2> pts)
    {
        var path = new SKPath();
        for (var i = 0; i < pts.Count; i++)
        {
            var (x, y) = area.ToPixels(pts[i], ppu);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Stretches the source to exactly w × h, so the caller must keep the proportions. Mipmaps keep
    /// fine lines from breaking up when the picture shrinks a lot. The caller disposes the result.
    /// </summary>
    public static SKBitmap Scaled(SKBitmap src, int w, int h)
    {
        var dst = Output.NewBitmap(w, h);
        using var c = new SKCanvas(dst);
        using var img = SKImage.FromBitmap(src);
        c.DrawImage(img, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return dst;
    }

    /// <summary>The whole area at the widest zoom (a 1920 × 1080 view shows picture height / 1.8),
    /// scaled so the full width fits, plus a debug copy with colliders and cover shapes.</summary>
    public static void Stage(Output output, StageLayout layout, int areaIndex)
    {
        var area = layout.Areas[areaIndex];
        var name = $"{layout.Scene}_{area.Name}";
        using var full = Composite(output, layout, areaIndex);
        var scale = 0.5f;
        using var small = Scaled(full, (int)(full.Width * scale), (int)(full.Height * scale));
        output.Preview($"stage_{name}.png", small);
        using var dbg = Composite(output, layout, areaIndex, debug: true);
        using var dsmall = Scaled(dbg, (int)(dbg.Width * scale), (int)(dbg.Height * scale));
        output.Preview($"stage_{name}_debug.png", dsmall);
        // the widest zoom: a 16:9 view of 2 × zoom.max units around the start position (0, 0) of area 0
        {
            // The zoom value is half the view's height in units, hence the 2. A zoom of 5.4 at 100
            // pixels per unit gives a view of 1080 pixels, and 1920 across at 16:9.
            var wh = layout.Zoom.Max * 2 * layout.PixelsPerUnit;
            var ww = wh * 16 / 9;
            var (sx, sy) = area.ToPixels(area.Center, layout.PixelsPerUnit);
            // Centres the view on the area's centre, then pushes it back inside the picture. With
            // a picture 4000 wide and a view of 1920, the left edge stays within 0 to 2080. The
            // view must not exceed the picture, because Math.Clamp throws when its upper limit is
            // below the lower one.
            var wx0 = Math.Clamp(sx - ww / 2, 0, area.WidthPx - ww);
            var wy0 = Math.Clamp(sy - wh / 2, 0, area.HeightPx - wh);
            using var wide = Output.NewBitmap(1280, 720);
            using var wc = new SKCanvas(wide);
            using var wimg = SKImage.FromBitmap(full);
            wc.DrawImage(wimg, new SKRect(wx0, wy0, wx0 + ww, wy0 + wh), new SKRect(0, 0, 1280, 720), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            output.Preview($"widest_{name}.png", wide);
        }
        // the view a 1280 × 720 window shows at the default zoom, centred on the first cat of the area
        var cat = layout.Cats.FirstOrDefault(k => k.Area == areaIndex);
        // An area without cats has nothing to centre on; its other previews are already written by
        // now.
        if (cat is null) return;
        var viewH = layout.Zoom.Default * 2 * layout.PixelsPerUnit;
        var viewW = viewH * 16 / 9;
        var (cx, cy) = area.ToPixels(cat.Position, layout.PixelsPerUnit);
        var x0 = Math.Clamp(cx - viewW / 2, 0, area.WidthPx - viewW);
        var y0 = Math.Clamp(cy - viewH / 2, 0, area.HeightPx - viewH);
        using var view = Output.NewBitmap(1280, 720);
        using (var c = new SKCanvas(view))
        using (var img = SKImage.FromBitmap(full))
            c.DrawImage(img, new SKRect(x0, y0, x0 + viewW, y0 + viewH), new SKRect(0, 0, 1280, 720), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        output.Preview($"view_{name}.png", view);
    }

    /// <summary>All cats with their icons and names' numbers, then the effects.</summary>
    public static void ContactSheet(Output output)
    {
        const int cell = 220;
        const int cols = 10;
        // Rounds up to whole rows: 41 cats need (41 + 9) / 10 = 5. The 3 × 140 pixels added to the
        // sheet's height hold three rows of effect frames.
        var rows = (CatRoster.All.Count + cols - 1) / cols;
        using var sheet = Output.NewBitmap(cols * cell, rows * cell + 3 * 140);
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xE8, 0xDC, 0xC4));
        foreach (var cat in CatRoster.All)
        {
            // The cell follows from the cat's number, not its place in the list: number 23 lands
            // at x = 3 × 220 = 660 and y = 2 × 220 = 440.
            var x = cat.Number % cols * cell;
            var y = cat.Number / cols * cell;
            Draw.Rect(c, x + 2, y + 2, cell - 4, cell - 4, CatArt.StageColor(cat.Stage).WithAlpha(0x30));
            using var s = Generator.Load(output, cat.Picture);
            // Fits the sprite into 200 × 150 pixels with its proportions kept, leaving the bottom
            // of the cell for the icon and the dots.
            var k = Math.Min((cell - 20f) / s.Width, (cell - 70f) / s.Height);
            using var si = SKImage.FromBitmap(s);
            c.DrawImage(si, new SKRect(x + 10, y + 10, x + 10 + s.Width * k, y + 10 + s.Height * k), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            using var ic = Generator.Load(output, cat.Icon);
            c.DrawBitmap(ic, new SKRect(x + cell - 66, y + cell - 66, x + cell - 6, y + cell - 6));
            // the number as dots of ten and one, since no fonts are used
            for (var d = 0; d < cat.Number / 10; d++) Draw.Circle(c, x + 12 + d * 14, y + cell - 30, 6, Palette.Ink);
            // Number 23 shows as two large ink dots with three small red ones beneath.
            for (var d = 0; d < cat.Number % 10; d++) Draw.Circle(c, x + 12 + d * 10, y + cell - 12, 4, Palette.Red);
        }
        var fy = rows * cell;
        var fx = 0;
        foreach (var f in FxArt.Sequences)
        {
            for (var i = 0; i < f.Frames; i++)
            {
                using var b = Generator.Load(output, f.File(i));
                c.DrawBitmap(b, new SKRect(fx, fy, fx + 128, fy + 128));
                fx += 132;
                // Frames of all sequences follow one another without a break. The sheet is 2200
                // wide, so 16 frames fit in a row at steps of 132, and three rows hold 48.
                if (fx + 128 > sheet.Width) { fx = 0; fy += 140; }
            }
        }
        output.Preview("contact_sheet.png", sheet);
    }

    /// <summary>Everything else on one sheet: interface kit, props, diary, story, thumbnails, icon.</summary>
    public static void KitSheet(Output output)
    {
        // Cat and stage pictures are left out, as other previews show them. The list is read once
        // here, so Generator.Run calls this only after its late jobs, thumbnails and icon among
        // them, have finished.
        var files = output.Written.Where(f => f.EndsWith(".png", StringComparison.Ordinal) && (f.StartsWith("art/ui/", StringComparison.Ordinal)
            || f.StartsWith("art/props/", StringComparison.Ordinal) || f.StartsWith("art/diary/", StringComparison.Ordinal)
            || f.StartsWith("art/story/", StringComparison.Ordinal) || f.StartsWith("art/thumbs/", StringComparison.Ordinal)
            || f == "art/icon/Icon256.png")).ToList();
        const int cell = 200;
        const int cols = 12;
        var rows = (files.Count + cols - 1) / cols;
        using var sheet = Output.NewBitmap(cols * cell, rows * cell);
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xC8, 0xBC, 0xA8));
        for (var i = 0; i < files.Count; i++)
        {
            using var b = Generator.Load(output, files[i]);
            // Fits each picture into 188 × 188 and centres it in its cell. One of 240 × 110 is
            // scaled by 0.783 to 188 × 86, leaving 6 pixels at each side and about 57 above and
            // below.
            var k = Math.Min((cell - 12f) / b.Width, (cell - 12f) / b.Height);
            var x = i % cols * cell + (cell - b.Width * k) / 2;
            var y = i / cols * cell + (cell - b.Height * k) / 2;
            using var img = SKImage.FromBitmap(b);
            c.DrawImage(img, new SKRect(x, y, x + b.Width * k, y + b.Height * k), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        output.Preview("kit_sheet.png", sheet);
    }
}
