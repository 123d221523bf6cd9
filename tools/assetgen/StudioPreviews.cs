/*
 * Draws one picture per studio room and a sheet of shop icons, for checking the art by eye. Write
 * reads the home layout and both catalogues, then builds a room from back to front: back layer,
 * wallpaper and floor, trim layer, sprites sorted by order, and rings where the slot buttons lie.
 * Pieces and tiles are picked from slot and room numbers rather than by chance, so runs over the
 * same data can be compared. The art is loaded here, not painted, so it must exist before Write is
 * called.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Previews of the studio (never shipped): each room furnished in every slot, with Faye,
/// visitors and carrots where the layout puts them, and a sheet of every shop icon.</summary>
internal static class StudioPreviews
{
    public static void Write(Output o, string layoutDir)
    {
        // Without a preview folder the method ends before it reads any layout or catalogue.
        if (o.PreviewDir is null) return;
        var home = LayoutJson.Read<HomeLayout>(Path.Combine(layoutDir, "Home.json"));
        var data = Path.Combine(layoutDir, "..", "data");
        var furniture = LayoutJson.Read<FurnitureCatalogFile>(Path.Combine(data, "furniture.json"));
        var tiles = LayoutJson.Read<TileCatalogFile>(Path.Combine(data, "tiles.json"));
        var ppu = home.PixelsPerUnit;
        foreach (var (room, ri) in home.Rooms.Select((r, i) => (r, i)))
        {
            using var bmp = Output.NewBitmap(room.Area.WidthPx, room.Area.HeightPx);
            using var c = new SKCanvas(bmp);
            using (var back = Generator.Load(o, room.Area.Layers[0].Tiles[0].File.Replace("_0.png", "_0.png", StringComparison.Ordinal)))
            {
                foreach (var t in room.Area.Layers[0].Tiles)
                {
                    using var tb = Generator.Load(o, t.File);
                    c.DrawBitmap(tb, t.X, t.Y);
                }
            }
            // a different wallpaper and floor in each room, to see them in place
            var walls = tiles.Data.Where(t => t.TileType == "Wallpaper").ToList();
            var floors = tiles.Data.Where(t => t.TileType == "Floor").ToList();
            foreach (var s in home.TileSlots.Where(s => s.Room == room.Room))
            {
                // The room index moves the choice on by two, and walls add the slot number modulo
                // 3, so slots with successive numbers differ: room 1, slot 4 asks for walls[2 +
                // 1]. The outer modulo wraps short lists, but a list with no entry would divide by
                // zero.
                var t = s.Kind == "Floor" ? floors[(ri * 2) % floors.Count] : walls[(ri * 2 + s.SlotNum % 3) % walls.Count];
                using var sprite = Generator.Load(o, t.Sprite);
                c.DrawBitmap(sprite, new SKRect(s.Rect.X, s.Rect.Y, s.Rect.X + s.Rect.Width, s.Rect.Y + s.Rect.Height));
            }
            foreach (var t in room.Area.Layers[1].Tiles)
            {
                using var tb = Generator.Load(o, t.File);
                c.DrawBitmap(tb, t.X, t.Y);
            }
            // Orders are multiplied by ten to leave gaps: a piece of order 3 is drawn at 30, its
            // visitors at 31 and its carrots at 32, still below a piece of order 4 at 40.
            var sprites = new List<(int Order, string File, Vec2 Center, float W, float H, bool Flip)>();
            foreach (var slot in home.FurnitureSlots.Where(s => s.Room == room.Room))
            {
                var choices = furniture.Data.Where(f => f.FurnitureType == slot.Accepts).ToList();
                // Slot 4 in room 1 with five choices gives (28 + 1) % 5 = 4. A slot type that no
                // furniture has would divide by zero here.
                var piece = choices[(slot.SlotNum * 7 + ri) % choices.Count];
                var t = piece.Furniture;
                // The anchor is the middle of the piece's foot, while the list holds centres,
                // hence the added half height.
                sprites.Add((slot.Order * 10, t.Picture, slot.Anchor + new Vec2(0, t.Height / 2), t.Width, t.Height, false));
                foreach (var v in t.Visitors)
                    sprites.Add((slot.Order * 10 + 1, v.Picture, slot.Anchor + v.Position, v.Width, v.Height, v.FlipX));
                foreach (var cs in t.CarrotSpots)
                    sprites.Add((slot.Order * 10 + 2, home.Pictures.Carrot, slot.Anchor + cs, home.Pictures.CarrotWidth, home.Pictures.CarrotHeight, false));
            }
            foreach (var f in home.Faye.Where(f => f.Room == room.Room))
                sprites.Add((f.Order * 10, f.Picture, f.Position, f.Width, f.Height, false));
            foreach (var cs in home.Carrots.Where(cs => cs.Room == room.Room))
                sprites.Add((cs.Order * 10, home.Pictures.Carrot, cs.Position, home.Pictures.CarrotWidth, home.Pictures.CarrotHeight, false));
            // OrderBy is stable, so on equal orders furniture stays under Faye, and Faye under the
            // carrots added last.
            foreach (var sp in sprites.OrderBy(s => s.Order))
            {
                using var pic = Generator.Load(o, sp.File);
                var (px, py) = room.Area.ToPixels(sp.Center, ppu);
                var r = new SKRect(px - sp.W * ppu / 2, py - sp.H * ppu / 2, px + sp.W * ppu / 2, py + sp.H * ppu / 2);
                c.Save();
                if (sp.Flip)
                {
                    // Mirrors about the sprite's own centre line: x becomes 2 * px - x, so the
                    // sprite turns round without moving.
                    c.Translate(px, 0);
                    c.Scale(-1, 1);
                    c.Translate(-px, 0);
                }
                using var img = SKImage.FromBitmap(pic);
                c.DrawImage(img, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                c.Restore();
            }
            foreach (var slot in home.FurnitureSlots.Where(s => s.Room == room.Room))
            {
                var (bx, by) = room.Area.ToPixels(slot.Button, ppu);
                using var ring = Draw.Stroke(new SKColor(0x20, 0x60, 0xFF, 0xA0), 3);
                c.DrawCircle(bx, by, home.Pictures.SlotButtonSize * ppu / 2, ring);
            }
            o.Preview($"Studio_{room.Name}.png", bmp);
        }
        // every shop icon and swatch on one sheet
        var icons = furniture.Data.Select(f => f.ShopIcon).Concat(tiles.Data.Select(t => t.Icon)).ToList();
        const int cell = StudioArt.IconSize;
        const int cols = 12;
        // Rounds the row count up: 25 icons give (25 + 11) / 12 = 3 rows.
        using var sheet = Output.NewBitmap(cols * cell, (icons.Count + cols - 1) / cols * cell);
        using (var sc = new SKCanvas(sheet))
        {
            sc.Clear(new SKColor(0xF3, 0xE6, 0xD0));
            for (var i = 0; i < icons.Count; i++)
            {
                using var ic = Generator.Load(o, icons[i]);
                sc.DrawBitmap(ic, i % cols * cell, i / cols * cell);
            }
        }
        o.Preview("Studio_Icons.png", sheet);
    }
}
