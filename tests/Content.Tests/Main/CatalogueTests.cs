using System.Text.Json;
using LanternCats.Content.Catalogues;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Main;

public class CatalogueTests
{
    private static JsonElement Manifest(string relative) => JsonDocument.Parse(ContentFiles.ReadText(relative)).RootElement;

    [Fact]
    public void EveryCatAndPawOfTheArtHasItsEntryWithNameTextAndPicture()
    {
        using var h = new Harness();
        var cats = CatalogueFiles.Cats().catsData;
        var art = Manifest("art/cats/cats.json").GetProperty("cats");
        Assert.Equal(art.GetArrayLength(), cats.Length);
        foreach (var c in art.EnumerateArray())
        {
            var entry = cats[c.GetProperty("number").GetInt32()];
            Assert.Equal(c.GetProperty("name").GetString(), entry.catName.EN);
            Assert.True(entry.icon is { Width: > 0 }, $"icon of {entry.catName.EN}");
        }

        var diary = CatalogueFiles.Diary().diaryData;
        Assert.Equal(Manifest("art/diary/diary.json").GetProperty("entries").GetArrayLength(), diary.Length);
        Assert.All(diary, d => Assert.True(d.diaryText.EN!.Length is > 10 and < 200 && d.diaryIcon is { Width: > 0 }));
        Assert.All(CatalogueFiles.NoteDesigns(), p => Assert.True(p.Width > 0));
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("not found in the content", StringComparison.Ordinal));
    }

    [Fact]
    public void FurnitureTilesAndLocationsHoldWhatANewGameNeeds()
    {
        using var h = new Harness();
        var furniture = CatalogueFiles.Furniture().data;
        Assert.True(furniture.Length >= 12);
        Assert.All(furniture, f => Assert.False(string.IsNullOrEmpty(f._name.EN)));
        var tiles = CatalogueFiles.Tiles().data;
        Assert.Equal(Game.TileData.Data.TileType.Wallpaper, tiles[0].tileType);
        Assert.Equal(Game.TileData.Data.TileType.Floor, tiles[1].tileType);

        var locations = CatalogueFiles.Locations().data;
        // every stage layout is a location; the studio's layout (Home) is not
        var layouts = Directory.GetFiles(ContentFiles.PathOf("layouts"), "*.json").Select(Path.GetFileNameWithoutExtension).Where(s => s != "Home");
        foreach (var scene in layouts)
        {
            var entry = Assert.Single(locations, l => l.LocationName == scene);
            Assert.True(entry.locationSprite is { Width: > 0 }, $"thumbnail of {scene}");
        }
    }

    [Fact]
    public void LocationPicturesAreFoundByExactName()
    {
        using var h = new Harness();
        var locations = CatalogueFiles.Locations();
        locations.data = [.. locations.data, new Game.LocationData.Data { LocationName = "ChinaTown" }];
        Assert.Same(locations.data[0].locationSprite, locations.GetLocationImage("ChinaTown"));
        Assert.Null(locations.GetLocationImage("chinatown"));
        Assert.Equal(1, h.Log.Count("locationImage not Found chinatown"));
        Assert.Null(new Game.LocationData().GetLocationImage("ChinaTown"));
        Assert.Equal(1, h.Log.Lines.Count(l => l.StartsWith("locationImage not Found", StringComparison.Ordinal)));
    }
}
