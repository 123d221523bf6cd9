/*
 * Works on two kinds of evidence: the layouts parsed by Repo, and the pictures they name, decoded
 * with SkiaSharp and compared pixel by pixel. Theories judge one scene at a time, while the facts
 * compare stages with each other, in play order or pair by pair. Share is the common measure of
 * hiding; it gathers the props in front of a cat and lets VisibleShare sample what remains. For
 * houses, Geo rebuilds the facade from a prop's rectangle, seed and kind, so wall, roof and awning
 * are compared without reading pixels.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen.Tests;

/// <summary>Measures on the generated layouts and pictures: how cats hide, how hard each stage is,
/// what answers a tap, how big the paw prints are, how much of a picture is empty.</summary>
public sealed class StageRichnessTests
{
    public static TheoryData<string> Stages => new(Generator.StagesIn(Path.Combine(Repo.Content, "layouts")));

    private static readonly string[] HidingKinds = ["behind", "inside", "onTop", "peeking", "camouflaged", "inShadow"];

    private static StageLayout Layout(string scene) => Repo.Layouts.Single(l => l.Scene == scene);

    /// <summary>
    /// A prop covers the cat only from the same area and a strictly higher layer, so one on the
    /// cat's own layer does not lower the share. With no such prop the share is 1.
    /// </summary>
    private static float Share(StageLayout l, CatPlacement cat) => VisibleShare(cat.Collider.WorldPolygon(cat.Position),
        l.Props.Where(p => p.Area == cat.Area && p.Layer > cat.Layer && p.Shape.Count >= 3).Select(p => p.Shape).ToList());

    [Theory]
    [MemberData(nameof(Stages))]
    public void CatsHideInVariedWaysThatMatchWhereTheyAre(string scene)
    {
        var l = Layout(scene);
        var kinds = l.Cats.GroupBy(c => c.Hiding).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(kinds.Count >= 5, $"{scene} hides its cats in only {kinds.Count} ways: {string.Join(", ", kinds.Keys)}");
        foreach (var (kind, n) in kinds)
        {
            Assert.Contains(kind, HidingKinds);
            // No way of hiding may exceed 40 % of the cats: 10 cats allow 4 of a kind, but 8 cats
            // allow only 3, since 4 * 10 is more than 8 * 4.
            Assert.True(n * 10 <= l.Cats.Count * 4, $"{scene}: {n} of {l.Cats.Count} cats are {kind}");
        }
        // The first cat outside shadow sets the reference brightness. First cannot run dry here,
        // because the 40 % cap above has already ruled out a stage with all its cats in shadow.
        var dayTint = Rgb(l.Cats.First(c => c.Hiding != "inShadow").Tint);
        foreach (var cat in l.Cats)
        {
            switch (cat.Hiding)
            {
                case "behind" or "inside" or "peeking":
                    Assert.True(Share(l, cat) < 0.95f, $"{scene} cat {cat.CatNum} is {cat.Hiding} but nothing covers it");
                    break;
                case "inShadow":
                    Assert.NotEqual("day", l.TimeOfDay);
                    // Compares the sums of red, green and blue. Against a white reference of 765 a
                    // shadowed tint must stay below 705, so #EAEAEA (702) passes and #EBEBEB (705)
                    // does not.
                    Assert.True(Rgb(cat.Tint).Sum() < dayTint.Sum() - 60, $"{scene} cat {cat.CatNum} in shadow is not dimmed");
                    // The shade's centre must be less than one cat width away sideways; its height
                    // is not compared.
                    Assert.Contains(l.Props, p => p.Kind == "shade" && p.Area == cat.Area && Math.Abs(p.Position.X - cat.Position.X) < cat.Width);
                    break;
                case "camouflaged":
                {
                    // look-alikes on either side: at least two props of one kind within reach of the cat
                    var near = l.Props.Where(p => p.Area == cat.Area && Math.Abs(p.Position.X - cat.Position.X) < cat.Width * 1.6f
                        && Math.Abs(p.Position.Y - cat.Position.Y) < cat.Height && p.Kind is "sacks" or "produceBaskets" or "waterJar");
                    // Three props of the same kind are required, so two sacks and two jars fail.
                    // The patterns joined by "or" form one test, so the area and distance limits
                    // hold for all three kinds.
                    Assert.True(near.GroupBy(p => p.Kind).Any(g => g.Count() >= 3), $"{scene} cat {cat.CatNum} has nothing to blend in with");
                    break;
                }
            }
        }
    }

    [Fact]
    public void StagesHideTheirCatsDifferently()
    {
        // Each stage becomes a text such as "behind3,inside2,onTop2". Sorting the kinds makes the
        // text independent of the order of cats in the layout, so equal texts mean equal mixes.
        var mixes = Repo.Layouts.Select(l => string.Join(",", l.Cats.GroupBy(c => c.Hiding).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key}{g.Count()}"))).ToList();
        Assert.Equal(mixes.Count, mixes.Distinct().Count());
    }

    /// <summary>The stages as a player meets them: the stage pages in order, then the urgent missions.</summary>
    private static List<StageLayout> PlayOrder()
    {
        var scenes = new List<string>();
        using (var pages = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "data", "stagePages.json"))))
            foreach (var page in pages.RootElement.GetProperty("pages").EnumerateArray())
                foreach (var loc in page.GetProperty("locations").EnumerateArray())
                    scenes.Add(loc.GetProperty("scene").GetString()!);
        // Only the top-level properties that hold arrays are searched, and entries without a scene
        // are passed over.
        using (var missions = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "data", "missions.json"))))
            foreach (var m in missions.RootElement.EnumerateObject().SelectMany(p => p.Value.ValueKind == System.Text.Json.JsonValueKind.Array ? p.Value.EnumerateArray() : Enumerable.Empty<System.Text.Json.JsonElement>()))
                if (m.TryGetProperty("scene", out var sc)) scenes.Add(sc.GetString()!);
        // A scene named in both files keeps its first place, and names without a layout are
        // dropped. The count check then fails if a layout is listed in neither file, so a new
        // stage must be added to one of them.
        var order = scenes.Distinct().Where(s => Repo.Layouts.Any(l => l.Scene == s)).Select(Layout).ToList();
        Assert.Equal(Repo.Layouts.Count, order.Count);
        return order;
    }

    [Fact]
    public void EachStageHidesItsCatsMoreThanTheOneBefore()
    {
        var layouts = PlayOrder();
        // The median keeps one fully open or deeply buried cat from deciding a stage's difficulty.
        // Medians must fall strictly, so two neighbouring stages with equal values fail. Moving a
        // stage in the page or mission data can therefore break this test without any layout
        // changing.
        var medians = layouts.Select(l => Median(l.Cats.Select(c => Share(l, c)))).ToList();
        var shown = string.Join(", ", layouts.Select((l, i) => $"{l.Scene} {medians[i]:P0}"));
        for (var i = 1; i < medians.Count; i++)
            Assert.True(medians[i] < medians[i - 1], "median visible shares do not fall: " + shown);
        Assert.True(medians[0] >= 0.7f, "the first stage should show its cats nearly whole: " + shown);
        // Daily challenges are skipped, so this is the last ordinary stage in play order. Of 10
        // cats there, at least 6 must be under half visible.
        var lastRegular = layouts.Last(l => !l.DailyChallenge);
        var underHalf = lastRegular.Cats.Count(c => Share(lastRegular, c) < 0.5f);
        Assert.True(underHalf * 2 > lastRegular.Cats.Count, $"{lastRegular.Scene}: only {underHalf} of {lastRegular.Cats.Count} cats are under half visible");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void PropsAnswerTapsAndTheStreetMovesByItself(string scene)
    {
        var l = Layout(scene);
        Assert.True(l.Tappables.Count >= 12, $"{scene} has {l.Tappables.Count} props that answer a tap");
        foreach (var t in l.Tappables)
        {
            // a motion: frames that differ from the resting one; a sound of its own kind
            Assert.True(t.Frames.Count >= 2, t.Name);
            // One later frame that differs from the first is enough; the others may repeat the
            // resting picture.
            Assert.True(t.Frames.Skip(1).Any(f => !SamePixels(t.Frames[0], f)), $"{scene} {t.Name} does not move");
            Assert.True(File.Exists(Path.Combine(Repo.Content, "audio", "sfx", t.Sound + ".wav")), t.Sound);
        }
        // Single throws if two props of one kind have different sounds. Together with the distinct
        // check below, this ties each kind to one sound and each sound to one kind within a stage.
        var soundsByKind = l.Tappables.GroupBy(t => t.Kind).ToDictionary(g => g.Key, g => g.Select(t => t.Sound).Distinct().Single());
        Assert.True(soundsByKind.Count >= 6, $"{scene} has only {soundsByKind.Count} kinds of reactive prop");
        Assert.Equal(soundsByKind.Count, soundsByKind.Values.Distinct().Count());
        var loops = l.Ambient.Where(a => a.Kind == "loop").ToList();
        Assert.True(loops.Count >= 3, $"{scene} has {loops.Count} animations running untouched");
        foreach (var a in loops)
        {
            Assert.True(a.FramesPerSecond > 0 && a.Frames.Skip(1).Any(f => !SamePixels(a.Frames[0], f)), $"{scene} {a.Name} does not move");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void PawPrintsAreBigEnoughToSpot(string scene)
    {
        var l = Layout(scene);
        var pxPerUnit = 720 / (2 * l.Zoom.Default);
        foreach (var p in l.Paws)
        {
            using var bmp = SKBitmap.Decode(Path.Combine(Repo.Content, p.Sprite));
            // The smaller of the two opaque fractions scales the paw's size. A print filling 48 ×
            // 40 of a 64 × 64 picture, at size 1 and 72 px per unit, counts as 0.625 * 72 = 45 px.
            // A fully transparent picture counts as 0 and fails.
            var (w, h) = OpaqueExtent(bmp);
            // the print itself, not its transparent margin, is what the player has to see
            var drawn = Math.Min(w / (float)bmp.Width, h / (float)bmp.Height) * p.Size * pxPerUnit;
            Assert.True(drawn >= 40, $"{scene} paw {p.DiaryNum} is {drawn:F0} px at the default zoom");
            var area = l.Areas[p.Area];
            Assert.InRange(p.Position.X, area.MinBounds(l.PixelsPerUnit).X, area.MaxBounds(l.PixelsPerUnit).X);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void PicturesAreBusyAndFacadesDoNotRepeat(string scene)
    {
        var l = Layout(scene);
        for (var a = 0; a < l.Areas.Count; a++)
        {
            var area = l.Areas[a];
            // flat blocks above the pavement: 24 × 24 px squares of one colour, open sky or a bare wall
            long blocks = 0, flat = 0;
            // Only the first layer is measured. Squares that would stick out over the right or
            // bottom edge of a tile are skipped.
            foreach (var tile in area.Layers[0].Tiles)
            {
                using var bmp = SKBitmap.Decode(Path.Combine(Repo.Content, tile.File));
                for (var by = 0; by + 24 <= bmp.Height; by += 24)
                {
                    for (var bx = 0; bx + 24 <= bmp.Width; bx += 24)
                    {
                        blocks++;
                        // Squares reaching below the ground line still count as blocks but never
                        // as flat, so plain pavement is not held against the picture.
                        if (by + 24 <= ShopGeo.Ground && Flat(bmp, bx, by)) flat++;
                    }
                }
            }
            // At most a quarter may be flat: 250 of 1000 blocks pass, 251 fail.
            Assert.True(flat * 4 <= blocks, $"{scene} {area.Name}: {flat / (double)blocks:P0} of the picture is empty");

            // Sorted left to right, so that consecutive entries are neighbours on the street.
            var houses = l.Props.Where(p => p.Area == a && p.Layer == 0 && ShopGeo.IsBuilding(p.Kind))
                .OrderBy(p => p.Position.X).ToList();
            for (var i = 1; i < houses.Count; i++)
            {
                var left = Geo(l, area, houses[i - 1]);
                var right = Geo(l, area, houses[i]);
                // Sharing any one of the three is a failure; neighbours must differ in wall, roof
                // and awning alike.
                Assert.False(left.Wall == right.Wall || left.Roof == right.Roof || left.AwningColors == right.AwningColors,
                    $"{scene}: houses {i - 1} and {i} share a wall, roof or awning");
            }
        }
    }

    /// <summary>Each place is built from its own kit: along the street, no two stages share more than
    /// a fifth of their frontage's building kinds, and buildings fill most of that frontage.</summary>
    [Fact]
    public void EachStageIsItsOwnPlace()
    {
        // Maps each scene to its building kinds and the fraction of total building width each kind
        // takes. Only the first area counts, and a street of 40 units needs at least 32 units of
        // buildings.
        var frontage = Repo.Layouts.ToDictionary(l => l.Scene, l =>
        {
            var built = l.Props.Where(p => p.Area == 0 && p.Layer == 0 && ShopGeo.IsBuilding(p.Kind)).ToList();
            var total = built.Sum(p => p.Width);
            Assert.True(total >= l.Areas[0].WidthPx / (float)l.PixelsPerUnit * 0.8f, $"{l.Scene}: buildings cover only {total:F1} units of the street");
            return built.GroupBy(p => p.Kind).ToDictionary(g => g.Key, g => g.Sum(p => p.Width) / total);
        });
        var scenes = frontage.Keys.ToList();
        for (var i = 0; i < scenes.Count; i++)
        {
            for (var j = i + 1; j < scenes.Count; j++)
            {
                // The overlap sums the smaller fraction of each common kind. If one stage has two
                // kinds at 0.3 and 0.1 and another has them at 0.15 and 0.2, they share 0.15 + 0.1
                // = 0.25 and fail.
                var a = frontage[scenes[i]];
                var b = frontage[scenes[j]];
                // the share of the street two stages build alike: the overlap of their kind mixes
                var shared = a.Keys.Intersect(b.Keys).Sum(k => Math.Min(a[k], b[k]));
                Assert.True(shared <= 0.2f, $"{scenes[i]} and {scenes[j]} build {shared:P0} of their streets alike: "
                    + string.Join(", ", a.Keys.Intersect(b.Keys)));
            }
        }
    }

    /// <summary>
    /// A prop's position is its centre, so half the pixel size goes to each side: a width of 200 px
    /// centred at 500 spans 400 to 600. Seed and kind have to be passed on too, as ShopGeo.Of takes
    /// them along with the rectangle.
    /// </summary>
    private static ShopGeo Geo(StageLayout l, StageArea area, PropPlacement p)
    {
        var (cx, cy) = area.ToPixels(p.Position, l.PixelsPerUnit);
        var w = p.Width * l.PixelsPerUnit;
        var h = p.Height * l.PixelsPerUnit;
        return ShopGeo.Of(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), p.Seed, p.Kind);
    }

    /// <summary>
    /// Compares every second pixel in both directions with the top left one. Channel differences
    /// are added, so 2, 2 and 2 still count as one colour while 3, 2 and 2 do not. The caller must
    /// keep the 24 px square within the bitmap.
    /// </summary>
    private static bool Flat(SKBitmap bmp, int x0, int y0)
    {
        var c0 = bmp.GetPixel(x0, y0);
        for (var y = y0; y < y0 + 24; y += 2)
        {
            for (var x = x0; x < x0 + 24; x += 2)
            {
                var c = bmp.GetPixel(x, y);
                if (Math.Abs(c.Red - c0.Red) + Math.Abs(c.Green - c0.Green) + Math.Abs(c.Blue - c0.Blue) > 6) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The bounds start inverted, so the first pixel of at least half opacity sets all four, and x1
    /// stays -1 if there is none. Both ends are included, hence the + 1: columns 10 to 57 are 48
    /// wide.
    /// </summary>
    private static (int W, int H) OpaqueExtent(SKBitmap bmp)
    {
        int x0 = bmp.Width, x1 = -1, y0 = bmp.Height, y1 = -1;
        for (var y = 0; y < bmp.Height; y++)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                if (bmp.GetPixel(x, y).Alpha < 128) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        }
        return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>
    /// Sizes are compared before the raw bytes, as pictures of different shape can hold equally
    /// many bytes.
    /// </summary>
    private static bool SamePixels(string a, string b)
    {
        using var x = SKBitmap.Decode(Path.Combine(Repo.Content, a));
        using var y = SKBitmap.Decode(Path.Combine(Repo.Content, b));
        return x.Width == y.Width && x.Height == y.Height && x.GetPixelSpan().SequenceEqual(y.GetPixelSpan());
    }

    /// <summary>
    /// Skips the leading character and reads three pairs of hex digits: "#80FF40" gives 128, 255
    /// and 64. A shorter string throws.
    /// </summary>
    private static int[] Rgb(string hex) =>
    [
        Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16),
    ];

    /// <summary>
    /// An even count averages the two middle values: 0.2, 0.4, 0.6 and 0.8 give 0.5. An empty list
    /// throws.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var v = values.Order().ToList();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Returns uncovered sample points divided by the points inside the target, out of 3600 tried.
    /// A target too thin to catch a point gives 0, which reads as fully hidden.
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
                // The added half places samples at cell centres, off the edges of the box: over a
                // width of 6 the first lies 0.05 in.
                var x = x0 + (x1 - x0) * (i + 0.5f) / n;
                var y = y0 + (y1 - y0) * (j + 0.5f) / n;
                if (!Shapes.Contains(target, x, y)) continue;
                inside++;
                if (!covers.Any(c => Shapes.Contains(c, x, y))) visible++;
            }
        }
        return inside == 0 ? 0 : visible / (float)inside;
    }
}
