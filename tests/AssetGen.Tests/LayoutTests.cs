/*
 * Checks the stage layouts against the pictures, sounds and data files they refer to, and against
 * rules of play such as cat size, visibility and zoom. Stages feeds scene names to the theories,
 * and Layout turns each name into the layout that Repo has already parsed. Visibility is measured
 * geometrically: VisibleShare lays a grid over a cat's collider and asks Inside which points the
 * props in front leave open. The last two tests look across all stages, at required features and
 * at total asset size.
 */
using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen.Tests;

public sealed class LayoutTests
{
    private static readonly string[] Rules = ["Instant", "multiTap", "tapCount"];

    public static TheoryData<string> Stages => new(Generator.StagesIn(Path.Combine(Repo.Content, "layouts")));

    /// <summary>
    /// Single throws unless exactly one layout has this scene name. The names come from Stages, so
    /// the Scene inside a layout must agree with the name it is listed under.
    /// </summary>
    private static StageLayout Layout(string scene) => Repo.Layouts.Single(l => l.Scene == scene);

    [Theory]
    [MemberData(nameof(Stages))]
    public void AStageLayoutReadAndWrittenAgainIsTheSameText(string scene)
    {
        // the game reads and the designer writes the same files through one set of readers
        var path = Path.Combine(Repo.Content, "layouts", scene + ".json");
        Assert.Equal(File.ReadAllText(path), LayoutJson.Write(LayoutJson.ReadLayout(path)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryCatLiesInsideItsPicture(string scene)
    {
        var l = Layout(scene);
        foreach (var cat in l.Cats)
        {
            var area = l.Areas[cat.Area];
            var min = area.MinBounds(l.PixelsPerUnit);
            var max = area.MaxBounds(l.PixelsPerUnit);
            // Two opposite corners of the drawn rectangle are enough, since X and Y are checked
            // separately against an axis-aligned area.
            foreach (var p in cat.Collider.WorldPolygon(cat.Position)
                .Append(new Vec2(cat.Position.X - cat.Width / 2, cat.Position.Y - cat.Height / 2))
                .Append(new Vec2(cat.Position.X + cat.Width / 2, cat.Position.Y + cat.Height / 2)))
            {
                Assert.InRange(p.X, min.X, max.X);
                Assert.InRange(p.Y, min.Y, max.Y);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryCatIsAtLeastAQuarterVisible(string scene)
    {
        var l = Layout(scene);
        foreach (var cat in l.Cats)
        {
            var target = cat.Collider.WorldPolygon(cat.Position);
            // Only props of the same area on a strictly higher layer hide a cat. A shape with
            // fewer than three points encloses nothing and is left out.
            var covers = l.Props.Where(p => p.Area == cat.Area && p.Layer > cat.Layer && p.Shape.Count >= 3).Select(p => p.Shape).ToList();
            var share = VisibleShare(target, covers);
            Assert.True(share >= 0.25f, $"{scene} cat {cat.CatNum} is only {share:P0} visible");
        }
        // and the stage is a hidden-object stage: most cats are partly covered
        var covered = l.Cats.Count(cat => VisibleShare(cat.Collider.WorldPolygon(cat.Position),
            l.Props.Where(p => p.Area == cat.Area && p.Layer > cat.Layer && p.Shape.Count >= 3).Select(p => p.Shape).ToList()) < 0.95f);
        // Doubling avoids rounding: with 9 cats, 5 must be partly hidden, because 4 * 2 is below
        // 9.
        Assert.True(covered * 2 >= l.Cats.Count, $"{scene}: only {covered} cats are partly hidden");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void CatsAreBigEnoughAtTheDefaultZoom(string scene)
    {
        var l = Layout(scene);
        // a 720-pixel-high window shows 2 × default orthographic size world units
        var pxPerUnit = 720 / (2 * l.Zoom.Default);
        foreach (var cat in l.Cats)
            Assert.True(cat.Height * pxPerUnit >= 60, $"{scene} cat {cat.CatNum} is {cat.Height * pxPerUnit:F0} px tall");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void CountsZoomAndFilesAreConsistent(string scene)
    {
        var l = Layout(scene);
        Assert.InRange(l.Cats.Count, 8, 12);
        Assert.InRange(l.Paws.Count, 2, 3);
        var catalogue = LayoutJson.Read<CatCatalogFile>(Path.Combine(Repo.Content, "data", "cats.json"));
        Assert.True(catalogue.CatsData.Count >= 30);
        foreach (var cat in l.Cats)
        {
            // CatNum is a position in the catalogue list, so reordering or removing entries in
            // cats.json changes which cat a layout means. A number past the end throws here.
            var entry = catalogue.CatsData[cat.CatNum];
            Assert.Equal(cat.Pose, entry.Pose);
            Assert.True(File.Exists(Path.Combine(Repo.Content, entry.Picture)), entry.Picture);
            Assert.True(File.Exists(Path.Combine(Repo.Content, entry.Icon)), entry.Icon);
        }
        Assert.Equal(l.Cats.Count, l.Cats.Select(c => c.CatNum).Distinct().Count());
        foreach (var area in l.Areas)
        {
            var w = area.WidthUnits(l.PixelsPerUnit);
            var h = area.HeightUnits(l.PixelsPerUnit);
            // the widest 16:9 view, with the stage's bottom band (13.2 % of the view height), fits the picture
            var viewH = 2 * l.Zoom.Max;
            // A maximum size of 4.5 gives a view 9 units high and 16 wide. The picture must then
            // be at least 16 units wide and, without the bottom band, about 7.8 tall.
            Assert.True(viewH * 16 / 9 <= w, $"{scene} {area.Name}: view too wide");
            Assert.True(viewH * (1 - 0.132f) <= h, $"{scene} {area.Name}: view too tall");
            Assert.True(l.Zoom.Min < l.Zoom.Default && l.Zoom.Default <= l.Zoom.Max);
            foreach (var layer in area.Layers)
            {
                // The tile widths of a layer must add up to the full picture width, so resizing
                // one tile means adjusting another or the area itself.
                Assert.Equal(area.WidthPx, layer.Tiles.Sum(t => t.Width));
                foreach (var t in layer.Tiles)
                {
                    Assert.True(t.Width <= 2048 && t.Height <= 2048);
                    Assert.True(File.Exists(Path.Combine(Repo.Content, t.File)), t.File);
                }
            }
        }
        foreach (var f in l.Tappables.SelectMany(t => t.Frames).Concat(l.Ambient.SelectMany(a => a.Frames)).Concat(l.Paws.Select(p => p.Sprite)))
            Assert.True(File.Exists(Path.Combine(Repo.Content, f)), f);
        foreach (var t in l.Tappables)
        {
            Assert.Contains(t.Rule, Rules);
            Assert.True(File.Exists(Path.Combine(Repo.Content, "audio", "sfx", t.Sound + ".wav")), t.Sound);
        }
    }

    [Fact]
    public void StagesMeetTheIssue()
    {
        var town = Layout("ChinaTown");
        Assert.Contains(town.Cats, c => c.CatNum == 5);
        // Both doors must be in the same layout: one leading to the second area and one leading
        // back to the first.
        Assert.Contains(Repo.Layouts, l => l.Areas.Count > 1 && l.Tappables.Any(t => t.Kind == "door" && t.TargetArea == 1)
            && l.Tappables.Any(t => t.Kind == "door" && t.TargetArea == 0));
        Assert.Contains(Repo.Layouts, l => l.Night && l.TorchLight);
        Assert.Equal(2, Repo.Layouts.Count(l => l.DailyChallenge && l.TimerSeconds > 0));
        var diary = LayoutJson.Read<DiaryManifestFile>(Path.Combine(Repo.Content, "art", "diary", "diary.json"));
        Assert.Equal(Repo.Layouts.Sum(l => l.Paws.Count), diary.Entries.Count);
        Assert.True(diary.NoteDesigns.Count >= 4);
        // Diary numbers must run from 0 without gaps or repeats across all stages together. Stages
        // with 2, 3 and 2 paws need exactly 0 to 6, so a new paw also needs a new diary entry.
        Assert.Equal(Enumerable.Range(0, diary.Entries.Count), Repo.Layouts.SelectMany(l => l.Paws).Select(p => p.DiaryNum).Order());
        foreach (var l in Repo.Layouts)
            Assert.True(File.Exists(Path.Combine(Repo.Content, "art", "thumbs", l.Scene + ".png")));
    }

    [Fact]
    public void CommittedAssetsStayWithinBudget()
    {
        long total = 0;
        foreach (var dir in new[] { "art", "audio", "layouts" })
            total += new DirectoryInfo(Path.Combine(Repo.Content, dir)).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        // The limit is 31457280 bytes over the three folders together; content outside them is not
        // counted.
        Assert.True(total <= 30L * 1024 * 1024, $"{total / 1048576.0:F1} MB");
    }

    /// <summary>
    /// Estimates the uncovered part of a polygon by testing the centres of 60 × 60 cells over its
    /// bounding box. If 2000 centres fall inside and 500 of them lie under no cover, the share is
    /// 0.25. Overlapping covers are not counted twice, because a point is either covered or not. A
    /// target that catches no centre gives 0, and an empty one throws at Min.
    /// </summary>
    private static float VisibleShare(IReadOnlyList<Vec2> target, IReadOnlyList<List<Vec2>> covers)
    {
        float x0 = target.Min(p => p.X), x1 = target.Max(p => p.X), y0 = target.Min(p => p.Y), y1 = target.Max(p => p.Y);
        int inside = 0, visible = 0;
        const int n = 60;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var x = x0 + (x1 - x0) * (i + 0.5f) / n;
                var y = y0 + (y1 - y0) * (j + 0.5f) / n;
                if (!Inside(target, x, y)) continue;
                inside++;
                if (!covers.Any(c => Inside(c, x, y))) visible++;
            }
        }
        return inside == 0 ? 0 : visible / (float)inside;
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray going right from the point. For a square
    /// from (0,0) to (2,2), the point (1,1) crosses only the right edge and is inside; (-1,1)
    /// crosses two and is outside.
    /// </summary>
    private static bool Inside(IReadOnlyList<Vec2> poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first comparison skips horizontal edges, so the division never has a zero
            // divisor. It also treats an end at exactly y as below the ray, so a ray passing
            // through a corner does not count it twice.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
