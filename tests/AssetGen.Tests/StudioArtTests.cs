/*
 * Holds the studio's pictures to the home layout and the furniture and tile catalogues, which are
 * read once into static fields. Size supplies dimensions for the existence and scale checks, while
 * Load decodes whole pictures where pixels matter. The collider test maps opaque pixels into the
 * visitor's own coordinates and tests them against its polygon. The portrait test counts
 * near-white pixels around each eye.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen.Tests;

public sealed class StudioArtTests
{
    /// <summary>
    /// If one of these three reads fails, the type initialiser fails and the tests of this class
    /// that need it fail with it.
    /// </summary>
    private static readonly HomeLayout Home = LayoutJson.Read<HomeLayout>(Path.Combine(Repo.Content, "layouts", "Home.json"));
    private static readonly FurnitureCatalogFile Furniture = LayoutJson.Read<FurnitureCatalogFile>(Path.Combine(Repo.Content, "data", "furniture.json"));
    private static readonly TileCatalogFile Tiles = LayoutJson.Read<TileCatalogFile>(Path.Combine(Repo.Content, "data", "tiles.json"));

    private static SKBitmap Load(string relative) =>
        SKBitmap.Decode(Path.Combine(Repo.Content, relative)) ?? throw new FileNotFoundException(relative);

    /// <summary>
    /// Opens only a codec and takes the dimensions from its info, so the pixels are not decoded. A
    /// missing or unreadable picture throws, which is how the checks below detect it.
    /// </summary>
    private static SKSizeI Size(string relative)
    {
        using var codec = SKCodec.Create(Path.Combine(Repo.Content, relative)) ?? throw new FileNotFoundException(relative);
        return codec.Info.Size;
    }

    [Fact]
    public void EveryStudioPictureExistsAtTheSizeItIsDrawn()
    {
        var ppu = Home.PixelsPerUnit;
        foreach (var room in Home.Rooms)
            foreach (var t in room.Area.Layers.SelectMany(l => l.Tiles))
                Assert.Equal(new SKSizeI(t.Width, t.Height), Size(t.File));
        // a tile's sprite covers exactly the slots of its kind
        foreach (var tile in Tiles.Data)
        {
            // The first slot of the kind stands for the others, and a tile type without a slot
            // throws.
            var slot = Home.TileSlots.First(s => s.Kind == tile.TileType);
            Assert.Equal(new SKSizeI(slot.Rect.Width, slot.Rect.Height), Size(tile.Sprite));
            Assert.True(Size(tile.Icon).Width > 0);
        }
        // pictures keep the shape of the world size they are drawn at
        void SameShape(string file, float w, float h)
        {
            // Width over height must match within 0.02, and the picture must have at least 99 % of
            // the pixels it is drawn at. For 1.5 × 2 units at 100 px per unit, that means a ratio
            // near 0.75 and a height of at least 198 px.
            var s = Size(file);
            Assert.True(MathF.Abs((float)s.Width / s.Height - w / h) < 0.02f, $"{file} is {s.Width}x{s.Height} for {w}x{h}");
            Assert.True(s.Height >= h * ppu * 0.99f, $"{file} is drawn larger than painted");
        }
        foreach (var f in Furniture.Data)
        {
            SameShape(f.Furniture.Picture, f.Furniture.Width, f.Furniture.Height);
            Assert.Equal(new SKSizeI(StudioArt.IconSize, StudioArt.IconSize), Size(f.ShopIcon));
            foreach (var v in f.Furniture.Visitors) SameShape(v.Picture, v.Width, v.Height);
        }
        foreach (var a in Home.Faye) SameShape(a.Picture, a.Width, a.Height);
        foreach (var b in Home.RoomButtons)
            foreach (var file in new[] { b.RoomPicture, b.ArrowPicture, b.LockPicture, b.LocationImage })
                Assert.True(Size(file).Width > 0, file);
        var panel = Size(Home.Pictures.PurchasePanel);
        var hole = Home.Pictures.PurchasePanelPicture;
        Assert.True(hole.X + hole.Width <= panel.Width && hole.Y + hole.Height <= panel.Height);
        // The image of the button with target 1 must fill the panel's opening exactly, so changing
        // either size means changing both.
        Assert.Equal(new SKSizeI(hole.Width, hole.Height), Size(Home.RoomButtons.First(b => b.Target == 1).LocationImage));
        foreach (var file in new[] { Home.Pictures.SlotButton, Home.Pictures.TileButton, Home.Pictures.Carrot, FayeArt.PortraitPicture })
            Assert.True(Size(file).Width > 0, file);
    }

    [Fact]
    public void VisitorCollidersCoverTheDrawnCats()
    {
        // Visitors sharing a picture and a flip are checked once, through the first one found.
        foreach (var spot in Furniture.Data.SelectMany(f => f.Furniture.Visitors).DistinctBy(v => (v.Picture, v.FlipX)))
        {
            using var pic = Load(spot.Picture);
            var poly = spot.Collider.Points;
            int opaque = 0, inside = 0;
            for (var y = 0; y < pic.Height; y += 2)
            {
                for (var x = 0; x < pic.Width; x += 2)
                {
                    // Pixels under half opacity count as background, so faint edges need not lie
                    // inside the collider.
                    if (pic.GetPixel(x, y).Alpha < 128) continue;
                    opaque++;
                    // picture pixel to an offset from the spot's centre, mirrored as drawn
                    var wx = ((float)x / pic.Width - 0.5f) * spot.Width;
                    // Picture rows run downwards but offsets run upwards, so Y is turned over. For
                    // a width of 2, the left edge maps to -1, or to 1 when the visitor is flipped.
                    var wy = (0.5f - (float)y / pic.Height) * spot.Height;
                    if (Shapes.Contains(poly, spot.FlipX ? -wx : wx, wy)) inside++;
                }
            }
            Assert.True(inside >= opaque * 0.95f, $"{spot.Picture}: collider holds {inside} of {opaque} drawn pixels");
            // and hugs the cat rather than its whole picture
            var box = spot.Width * spot.Height;
            // Shoelace formula: the modulo joins the last point to the first, and the absolute
            // value accepts either winding. A 2 × 2 square sums to 8, which halves to 4.
            var area = MathF.Abs(poly.Select((p, i) => p.X * poly[(i + 1) % poly.Count].Y - poly[(i + 1) % poly.Count].X * p.Y).Sum()) / 2;
            Assert.True(area < box * 0.97f, $"{spot.Picture}: collider is the whole picture");
        }
    }

    [Fact]
    public void FayesFringeLeavesHerEyesClear()
    {
        // white of the eye and its highlights show at both eyes: hair over them would hide all white
        using var portrait = Load(FayeArt.PortraitPicture);
        // The eye centres are requested for the portrait's actual width, so they are in pixels of
        // this bitmap.
        foreach (var eye in FayeArt.PortraitEyes(portrait.Width))
        {
            var white = 0;
            // Scans about 25 × 25 pixels around the centre and needs 20 with all three channels
            // above 240.
            for (var y = (int)eye.Y - 12; y <= eye.Y + 12; y++)
                for (var x = (int)eye.X - 12; x <= eye.X + 12; x++)
                {
                    var p = portrait.GetPixel(x, y);
                    if (p.Red > 0xF0 && p.Green > 0xF0 && p.Blue > 0xF0) white++;
                }
            Assert.True(white >= 20, $"eye at {eye} shows {white} white pixels");
        }
    }
}
