/*
 * Holds the committed studio data to two standards: it must equal what StudioDesigner.Design()
 * produces, and it must obey the rules of a playable home. One test compares serialised text with
 * the files; the others walk the slots, rooms, catalogue entries and room buttons of the parsed
 * copies. Those copies are static, shared by the tests and only read. Slots, furniture and tiles
 * are referred to by their position in their lists, so reordering a list changes what other data
 * points at.
 */
using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen.Tests;

public sealed class StudioLayoutTests
{
    /// <summary>
    /// These reads happen in the type initialiser, so an exception in one of them fails the tests
    /// that touch these fields together, not one alone.
    /// </summary>
    private static readonly HomeLayout Home = LayoutJson.Read<HomeLayout>(Path.Combine(Repo.Content, "layouts", "Home.json"));
    private static readonly FurnitureCatalogFile Furniture = LayoutJson.Read<FurnitureCatalogFile>(Path.Combine(Repo.Content, "data", "furniture.json"));
    private static readonly TileCatalogFile Tiles = LayoutJson.Read<TileCatalogFile>(Path.Combine(Repo.Content, "data", "tiles.json"));

    private static readonly string[] ShopTabs = ["Bed", "WorkDesk", "Lamp", "CatHome", "Shelf", "Plants", "Displays", "others", "TVconsole", "Sofa"];
    /// <summary>
    /// Must stay below ShopTabs, because static fields are set in textual order and the spread
    /// needs the filled array. "chairs" is an allowed category but no shop tab, so the minimum of
    /// four pieces per tab does not apply to it.
    /// </summary>
    private static readonly string[] Categories = [.. ShopTabs, "chairs"];
    private static readonly string[] Types = ["FloorObject", "WorkDesk", "Sofa", "TvConsole", "Bed", "WallObject"];

    [Fact]
    public void CommittedStudioFilesAreWhatTheDesignerWrites()
    {
        // visitor colliders are traced from the cat painter: a change there must reach the data
        var (layout, furniture, tiles) = StudioDesigner.Design();
        // The comparison is of whole texts, so a hand edit fails even when it only changes spacing
        // or line endings. After a change to the designer, the three files have to be written
        // again from its output.
        Assert.Equal(LayoutJson.Write(layout), File.ReadAllText(Path.Combine(Repo.Content, "layouts", "Home.json")));
        Assert.Equal(LayoutJson.Write(furniture), File.ReadAllText(Path.Combine(Repo.Content, "data", "furniture.json")));
        Assert.Equal(LayoutJson.Write(tiles), File.ReadAllText(Path.Combine(Repo.Content, "data", "tiles.json")));
    }

    [Fact]
    public void EveryPieceFitsInsideTheRoomOfEverySlotThatTakesIt()
    {
        var ppu = Home.PixelsPerUnit;
        // Slot numbers must run 0, 1, 2 and so on in list order, which is what lets other tests
        // use a slot number as an index into FurnitureSlots.
        Assert.Equal(Enumerable.Range(0, Home.FurnitureSlots.Count), Home.FurnitureSlots.Select(s => s.SlotNum));
        foreach (var slot in Home.FurnitureSlots)
        {
            var room = Home.Room(slot.Room);
            var min = room.Area.MinBounds(ppu);
            var max = room.Area.MaxBounds(ppu);
            // Converts the pixel row where wall meets floor into a world height. World Y grows
            // upwards, so wall slots must be anchored above this line and the others below it.
            var floorLine = room.Area.ToWorld(0, room.FloorLinePx, ppu).Y;
            var ceiling = room.Area.ToWorld(0, 70, ppu).Y;
            var pieces = Furniture.Data.Where(f => f.FurnitureType == slot.Accepts).ToList();
            // Without this, a slot whose type matches no piece would pass the loop below
            // unchecked.
            Assert.NotEmpty(pieces);
            if (slot.Accepts == "WallObject") Assert.True(slot.Anchor.Y > floorLine, $"wall slot {slot.SlotNum} hangs below the wall");
            else Assert.True(slot.Anchor.Y < floorLine, $"slot {slot.SlotNum} stands above the floor");
            foreach (var piece in pieces)
            {
                var t = piece.Furniture;
                // The anchor is the middle of a piece's bottom edge. A piece 2 wide and 3 high at
                // (5, 1) gives the corners (4, 1) and (6, 4). Two opposite corners are enough,
                // since the room is an axis-aligned box. Carrot spots are offsets from the anchor;
                // a visitor's collider is shifted by the anchor plus the visitor's own position.
                var points = new List<Vec2>
                {
                    slot.Anchor + new Vec2(-t.Width / 2, 0),
                    slot.Anchor + new Vec2(t.Width / 2, t.Height),
                };
                points.AddRange(t.CarrotSpots.Select(c => slot.Anchor + c));
                foreach (var v in t.Visitors)
                    points.AddRange(v.Collider.WorldPolygon(slot.Anchor + v.Position));
                foreach (var p in points)
                {
                    Assert.True(p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y,
                        $"{piece.Name.En} leaves room {room.Name} from slot {slot.SlotNum} at {p}");
                }
                if (slot.Accepts == "WallObject")
                    Assert.True(slot.Anchor.Y + t.Height <= ceiling, $"{piece.Name.En} reaches the ceiling from slot {slot.SlotNum}");
            }
            // The button's position is compared as it stands, in world units, not as an offset
            // from the anchor.
            Assert.InRange(slot.Button.X, min.X, max.X);
            Assert.InRange(slot.Button.Y, min.Y, max.Y);
        }
    }

    [Fact]
    public void EveryRoomHasItsSlotsCarrotsAndActivities()
    {
        var ppu = Home.PixelsPerUnit;
        // The order is checked too. Room numbers are identifiers, not list positions: -1 is the
        // third room in the list.
        Assert.Equal([0, 1, -1], Home.Rooms.Select(r => r.Room));
        Assert.True(Home.FurnitureSlots.Count >= 24);
        // the room each kind of piece belongs to, where a placement mode takes the camera
        var home = new Dictionary<string, int> { ["WorkDesk"] = 0, ["Bed"] = 1, ["Sofa"] = -1, ["TvConsole"] = -1 };
        foreach (var slot in Home.FurnitureSlots.Where(s => home.ContainsKey(s.Accepts)))
            Assert.Equal(home[slot.Accepts], slot.Room);
        foreach (var room in Home.Rooms)
        {
            var slots = Home.FurnitureSlots.Where(s => s.Room == room.Room).ToList();
            // Each room needs a slot for one of the kinds in the dictionary, and the loop above
            // has already tied those kinds to their own room. FloorObject and WallObject are left
            // out of the dictionary because every room must have both.
            Assert.Contains(slots, s => home.ContainsKey(s.Accepts));
            Assert.Contains(slots, s => s.Accepts == "FloorObject");
            Assert.Contains(slots, s => s.Accepts == "WallObject");
            Assert.Contains(Home.TileSlots, s => s.Room == room.Room && s.Kind == "Wallpaper");
            Assert.Contains(Home.TileSlots, s => s.Room == room.Room && s.Kind == "Floor");
            Assert.True(Home.Carrots.Count(c => c.Room == room.Room) >= 2, room.Name + " carrots");
            Assert.True(Home.Faye.Count(f => f.Room == room.Room) >= 2, room.Name + " activities");
            var min = room.Area.MinBounds(ppu);
            var max = room.Area.MaxBounds(ppu);
            // Carrots count as points, activities as rectangles centred on their position, so each
            // activity adds two opposite corners. One at (3, 2) with width 2 and height 1 gives
            // (2, 1.5) and (4, 2.5).
            var inside = Home.Carrots.Where(c => c.Room == room.Room).Select(c => c.Position)
                .Concat(Home.Faye.Where(f => f.Room == room.Room).SelectMany(f => new[]
                    { f.Position + new Vec2(-f.Width / 2, -f.Height / 2), f.Position + new Vec2(f.Width / 2, f.Height / 2) }));
            Assert.All(inside, p => Assert.True(p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y, $"{p} outside {room.Name}"));
        }
        // rooms side by side: bounds never overlap, and the camera fills a room's height exactly
        var spans = Home.Rooms.Select(r => (r.Area.MinBounds(ppu).X, r.Area.MaxBounds(ppu).X)).OrderBy(s => s.Item1).ToList();
        // Sorting by left edge makes it enough to compare neighbours. The comparison is strict:
        // rooms spanning 0 to 10 and 10 to 20 would fail, as some gap is required.
        for (var i = 1; i < spans.Count; i++) Assert.True(spans[i].Item1 > spans[i - 1].Item2);
        // CameraSize is half the visible height, hence the doubling; the match is to three
        // decimals.
        Assert.All(Home.Rooms, r => Assert.Equal(r.Area.HeightUnits(ppu), 2 * Home.CameraSize, 3));
        // tile slots lie inside their picture and match the size of their tiles' pictures
        Assert.Equal(Enumerable.Range(0, Home.TileSlots.Count), Home.TileSlots.Select(s => s.SlotNum));
        foreach (var s in Home.TileSlots)
        {
            var area = Home.Room(s.Room).Area;
            Assert.True(s.Rect.X >= 0 && s.Rect.Y >= 0 && s.Rect.X + s.Rect.Width <= area.WidthPx && s.Rect.Y + s.Rect.Height <= area.HeightPx);
            // DefaultTile is an index into the tile catalogue, and the slot's kind must equal that
            // tile's type.
            Assert.Equal(s.Kind, Tiles.Data[s.DefaultTile].TileType);
        }
    }

    [Fact]
    public void ANewSaveFindsItsPiecesInSlotsThatTakeThem()
    {
        // the new save: (slot, furniture) pairs
        (int Slot, int Piece)[] fresh = [(0, 1), (4, 0), (14, 9), (23, 10), (18, 11)];
        foreach (var (slot, piece) in fresh)
            Assert.Equal(Home.FurnitureSlots[slot].Accepts, Furniture.Data[piece].FurnitureType);
        // the tutorial points at the first visitor met in slot order: it must be in the studio room
        var first = fresh.OrderBy(f => f.Slot).First(f => Furniture.Data[f.Piece].Furniture.Visitors.Count > 0);
        Assert.Equal(0, Home.FurnitureSlots[first.Slot].Room);
    }

    [Fact]
    public void CataloguesFillEveryShopTabWithValidEntries()
    {
        Assert.True(Furniture.Data.Count >= 40, $"{Furniture.Data.Count} pieces");
        foreach (var tab in ShopTabs)
            Assert.True(Furniture.Data.Count(f => f.Category == tab) >= 4, tab);
        var cats = LayoutJson.Read<CatCatalogFile>(Path.Combine(Repo.Content, "data", "cats.json")).CatsData.Count;
        foreach (var (f, i) in Furniture.Data.Select((f, i) => (f, i)))
        {
            // The id repeats the list position with at least two digits: entry 3 must be
            // furniture.03 and entry 12 furniture.12. Inserting a piece in the middle therefore
            // renumbers the ones after it.
            Assert.Equal($"furniture.{i:D2}", f.Name.Id);
            Assert.Contains(f.Category, Categories);
            Assert.Contains(f.FurnitureType, Types);
            Assert.True(f.Price > 0 || f.NotForSale, f.Name.En + " is free in the shop");
            Assert.All(f.Furniture.Visitors, v =>
            {
                // CatNum is an index into cats.json, so the last valid number is one below the
                // count.
                Assert.InRange(v.CatNum, 0, cats - 1);
                Assert.True(v.Collider.Points.Count >= 3);
            });
            // two spots on one piece never hold the same cat
            Assert.Equal(f.Furniture.Visitors.Count, f.Furniture.Visitors.Select(v => v.CatNum).Distinct().Count());
        }
        // the kinds of piece that cats sit on carry visitors and carrots
        foreach (var f in Furniture.Data.Where(f => f.Category is "Bed" or "Sofa" or "CatHome"))
        {
            Assert.NotEmpty(f.Furniture.Visitors);
            Assert.NotEmpty(f.Furniture.CarrotSpots);
        }
        Assert.Equal("Wallpaper", Tiles.Data[0].TileType);
        Assert.Equal("Floor", Tiles.Data[1].TileType);
        // Only tiles that are for sale count towards the six, so adding tiles marked NotForSale
        // does not help to reach it.
        Assert.True(Tiles.Data.Count(t => t.TileType == "Wallpaper" && !t.NotForSale) >= 6);
        Assert.True(Tiles.Data.Count(t => t.TileType == "Floor" && !t.NotForSale) >= 6);
        Assert.All(Tiles.Data.Where(t => !t.NotForSale), t => Assert.True(t.Price > 0));
    }

    [Fact]
    public void RoomButtonsLeadToEveryRoomAndBack()
    {
        foreach (var room in Home.Rooms.Where(r => r.Room != 0))
        {
            // Room 0 is the hub: each other room needs exactly one button there and exactly one
            // back. A second button for the same pair fails as surely as a missing one.
            var to = Assert.Single(Home.RoomButtons, b => b.OfferedIn == 0 && b.Target == room.Room);
            Assert.Single(Home.RoomButtons, b => b.OfferedIn == room.Room && b.Target == 0);
            // a room costs several stages' pay, more than any single piece
            Assert.True(to.Price > Furniture.Data.Max(f => f.Price));
            // the button sits on the side where the room lies
            Assert.Equal(room.Room < 0 ? "left" : "right", to.Side);
        }
        var texts = File.ReadAllText(Path.Combine(Repo.Content, "data", "text", "home.json"));
        // Searching with the quotes included demands a whole string, so a description that is
        // merely part of a longer one does not count.
        Assert.All(Home.RoomButtons, b => Assert.Contains($"\"{b.Description}\"", texts, StringComparison.Ordinal));
    }
}
