/*
 * Loads the game's catalogues through CatalogueFiles and checks them against the content that
 * refers to them: stage layouts, the diary art manifest and the list of stage scenes. Each test
 * keeps a Harness alive while it works, and two of them read its log to see which lookups were
 * reported.
 */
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
        var hidden = LanternCats.Content.Stages.StageScenes.All.SelectMany(s => LanternCats.Content.Stages.StageBuilder.ReadLayout(s).Cats).ToList();
        // CatNum is an index into the cat catalogue, so a cat hidden in any stage must have an
        // entry there.
        Assert.All(hidden, c => Assert.InRange(c.CatNum, 0, cats.Length - 1));
        Assert.All(cats, entry => Assert.True(entry.icon is { Width: > 0 } && !string.IsNullOrEmpty(entry.catName.EN), $"icon of {entry.catName.EN}"));

        var diary = CatalogueFiles.Diary().diaryData;
        Assert.Equal(Manifest("art/diary/diary.json").GetProperty("entries").GetArrayLength(), diary.Length);
        // The English text must be 11 to 199 characters long, as both bounds are exclusive.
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
        foreach (var scene in LanternCats.Content.Stages.StageScenes.All)
        {
            // Exactly one entry per scene: a duplicate name fails as well as a missing one.
            var entry = Assert.Single(locations, l => l.LocationName == scene);
            Assert.True(entry.locationSprite is { Width: > 0 }, $"thumbnail of {scene}");
        }
    }

    [Fact]
    public void LocationPicturesAreFoundByExactName()
    {
        using var h = new Harness();
        var locations = CatalogueFiles.Locations();
        // Appends a second ChinaTown without a picture. The lookup must still return the first
        // entry's picture, so the earlier of two equal names wins.
        locations.data = [.. locations.data, new Game.LocationData.Data { LocationName = "ChinaTown" }];
        Assert.Same(locations.data.First(l => l.LocationName == "ChinaTown").locationSprite, locations.GetLocationImage("ChinaTown"));
        Assert.Null(locations.GetLocationImage("chinatown"));
        Assert.Equal(1, h.Log.Count("locationImage not Found chinatown"));
        Assert.Null(new Game.LocationData().GetLocationImage("ChinaTown"));
        // The count is still 1 after the lookup on an empty LocationData, so that call returned
        // null without logging; only the wrongly cased name was reported.
        Assert.Equal(1, h.Log.Lines.Count(l => l.StartsWith("locationImage not Found", StringComparison.Ordinal)));
    }
}
