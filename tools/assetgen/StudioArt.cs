using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen;

/// <summary>Every picture of the studio, painted from the Home layout and the two catalogues:
/// rooms, tiles, furniture and their shop icons, visiting cats, Faye, the carrot and the room
/// buttons and panel.</summary>
internal static class StudioArt
{
    public const int IconSize = 160;

    public static IEnumerable<Action> Jobs(Output o, string layoutDir)
    {
        var home = LayoutJson.Read<HomeLayout>(Path.Combine(layoutDir, "Home.json"));
        var data = Path.Combine(layoutDir, "..", "data");
        var furniture = LayoutJson.Read<FurnitureCatalogFile>(Path.Combine(data, "furniture.json"));
        var tiles = LayoutJson.Read<TileCatalogFile>(Path.Combine(data, "tiles.json"));

        foreach (var entry in furniture.Data)
        {
            var f = entry;
            yield return () =>
            {
                using var pic = FurnitureArt.Paint(f.Furniture.Painter, f.Furniture.Variant);
                o.Png(f.Furniture.Picture, pic);
                using var icon = StudioKit.Icon(pic, IconSize, shadow: f.FurnitureType != "WallObject");
                o.Png(f.ShopIcon, icon);
            };
        }
        // one picture per visiting cat and pose, however many pieces it sits on
        var visitors = furniture.Data.SelectMany(f => f.Furniture.Visitors).GroupBy(v => v.Picture, StringComparer.Ordinal).Select(g => g.First());
        foreach (var spot in visitors)
        {
            var v = spot;
            yield return () =>
            {
                using var pic = StudioVisitors.Paint(CatRoster.All[v.CatNum], v.Pose);
                o.Png(v.Picture, pic);
            };
        }
        foreach (var job in StudioRoomArt.Jobs(o, home, tiles)) yield return job;
        foreach (var job in FayeArt.Jobs(o, home)) yield return job;
    }
}
