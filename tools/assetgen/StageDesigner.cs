/*
 * Generates one layout per stage definition and writes it as JSON. WriteAll calls Design, which
 * gives each area its own Composer and runs its steps in a strict order: scenery, cats, doors,
 * paws, tappables, ambient spots, then clutter. The steps communicate through the Composer's lists
 * of houses, stalls and reserved rectangles, so a later step can only avoid what an earlier one
 * has recorded. Composers work in picture pixels with y down and convert to world units when they
 * create an output record. Randomness comes from generators seeded by the scene name, so an extra
 * draw in an early step moves what that area places afterwards.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Designs the stage layouts (run with --design-layouts): where houses, stalls and props
/// stand and where each cat, paw and tappable sits. The result is data in content/layouts/; the
/// painter and the scene builder read that data, never this code.</summary>
internal static class StageDesigner
{
    /// <summary>
    /// With these sizes the main picture is 48 by 19.44 world units.
    /// </summary>
    public const int Ppu = 100;
    public const int Width = 4800;
    public const int Height = 1944;

    /// <param name="Visible">The share of each cat left uncovered, aimed at: it falls from stage to
    /// stage, so the first street shows its cats nearly whole and the later ones hide more.</param>
    /// <param name="Favour">The hiding kinds this place leans to first, so stages differ.</param>
    /// <param name="Kit">The building kit of the place's main area.</param>
    private sealed record StageDef(string Scene, string Display, string TimeOfDay, string Theme, int Paws, float? Timer,
        bool Mission, bool Torch, bool Door, float Visible, string[] Favour, string Kit);

    /// <summary>
    /// The order matters: diary numbers for paws run on from one stage to the next, here 0-2, 3-4,
    /// 5-7, 8-10, 11-12 and 13-14. Changing a paw count renumbers the stages after it. Favour needs
    /// at least two entries, because the scoring in PlaceCats reads the first two.
    /// </summary>
    private static readonly StageDef[] Defs =
    [
        new("ChinaTown", "Chinatown", "day", "street", 3, null, false, false, false, 0.82f, ["behind", "onTop", "inside", "peeking", "camouflaged"], "shophouse"),
        new("ChinaStreet", "China Street", "day", "street", 2, null, false, false, false, 0.7f, ["peeking", "onTop", "camouflaged", "behind", "inside"], "woodShop"),
        new("ChinaMarket", "China Market", "day", "market", 3, null, false, false, true, 0.58f, ["inside", "camouflaged", "behind", "onTop", "peeking"], "marketBay"),
        new("ChinaStreetMarket", "Street Market", "evening", "market", 3, null, false, false, false, 0.45f, ["inShadow", "camouflaged", "inside", "peeking", "behind", "onTop"], "alleyHouse"),
        new("UrgentTeaHouse", "The Tea House", "day", "teahouse", 2, 240, true, false, false, 0.4f, ["peeking", "inside", "onTop", "behind", "camouflaged"], "teaHall"),
        new("UrgentLanternFestival", "Lantern Festival", "night", "festival", 2, 300, true, true, false, 0.36f, ["inShadow", "onTop", "peeking", "camouflaged", "inside", "behind"], "festival"),
    ];

    /// <summary>The hiding kind of each spot the designer knows.</summary>
    internal static string KindOf(string spot) => spot switch
    {
        "roof" or "awning" or "stallTop" => "onTop",
        "window" or "balcony" => "peeking",
        "jar" or "baskets" => "inside",
        "camo" => "camouflaged",
        "shadow" => "inShadow",
        _ => "behind",
    };

    /// <summary>
    /// An iterator, so nothing is designed or written until the caller enumerates it, and stopping
    /// early leaves the remaining stages as they were on disk. Each path is returned after its file
    /// has been written.
    /// </summary>
    public static IEnumerable<string> WriteAll(string layoutDir)
    {
        Directory.CreateDirectory(layoutDir);
        // Shared by reference across the stages so that no two paws get the same number.
        var diary = 0;
        foreach (var def in Defs)
        {
            var path = Path.Combine(layoutDir, def.Scene + ".json");
            var layout = Design(def, ref diary);
            // the stage's rules are written by hand; a re-design keeps them
            if (File.Exists(path))
            {
                // Must happen before the write below, which replaces the file. If reading throws,
                // the stage keeps its existing layout.
                var old = LayoutJson.ReadLayout(path);
                layout = layout with { ClosingBellSeconds = old.ClosingBellSeconds, Tutorial = old.Tutorial, Events = old.Events, HeadHomeOnComplete = old.HeadHomeOnComplete };
            }
            File.WriteAllText(path, LayoutJson.Write(layout));
            yield return path;
        }
    }

    /// <summary>
    /// Draws from its own generator only for the Composer seeds and ArtSeed. Placement uses the
    /// Composers' generators, so changes there leave ArtSeed alone.
    /// </summary>
    private static StageLayout Design(StageDef def, ref int diary)
    {
        var rng = Rng.For(def.Scene, 1);
        var cats = CatRoster.ForStage(def.Scene).ToList();
        var areas = new List<StageArea>();
        var comp = new List<Composer>();
        // The index given to a Composer must equal its position in the areas list, since
        // placements and door targets refer to areas by that number.
        var main = new Composer(def, 0, new Vec2(0, 0), Width, Height, def.Theme, rng.Seed());
        comp.Add(main);
        areas.Add(main.Area("Main"));
        Composer? yard = null;
        if (def.Door)
        {
            // The centre lies 40 units below the main area. Both pictures are 19.44 units high, so
            // main ends at -9.72 and the courtyard starts at -30.28, and they never overlap.
            yard = new Composer(def, 1, new Vec2(0, -40), 3200, Height, "courtyard", rng.Seed());
            comp.Add(yard);
            areas.Add(yard.Area("Courtyard"));
        }
        main.Scenery();
        yard?.Scenery();
        // cats: the courtyard of the door stage holds the last three
        var inYard = yard is null ? 0 : 3;
        // The roster's order decides who goes where: all but the last three cats are placed here,
        // and the Skip below hands those three to the courtyard.
        main.PlaceCats(cats.Take(cats.Count - inYard).ToList());
        yard?.PlaceCats(cats.Skip(cats.Count - inYard).ToList());
        if (yard is not null)
        {
            // Both doors need the scenery finished: the market's position was found among its
            // stalls, and the room for both was reserved before the cats were placed.
            main.Door(target: 1);
            yard.Door(target: 0);
        }
        for (var i = 0; i < def.Paws; i++)
        {
            // The last paw of a door stage lies in the courtyard. It keeps its index, so with
            // three paws it falls in the right third of that picture.
            var c = yard is not null && i == def.Paws - 1 ? yard : main;
            c.Paw(diary++, i, def.Paws);
        }
        foreach (var c in comp)
        {
            // These three only take what is left. Clutter goes last because it stands in the
            // foreground and could otherwise occupy the places that tappables and animals need.
            c.Tappables();
            c.Ambient();
            c.Clutter();
        }
        // Half the visible height in world units: 1944 / 1.8 / 2 / 100 = 5.4.
        var ortho = Height / 1.8f / 2f / Ppu; // widest view: the picture is 1.8 screens tall
        return new StageLayout
        {
            Scene = def.Scene,
            DisplayName = def.Display,
            PixelsPerUnit = Ppu,
            TimeOfDay = def.TimeOfDay,
            Night = def.TimeOfDay == "night",
            TorchLight = def.Torch,
            DailyChallenge = def.Mission,
            TimerSeconds = def.Timer,
            Zoom = new ZoomLimits { Min = 2.5f, Max = R(ortho), Default = 4.5f },
            ArtSeed = rng.Seed(),
            Areas = areas,
            Cats = comp.SelectMany(c => c.Cats).ToList(),
            Paws = comp.SelectMany(c => c.Paws).ToList(),
            Tappables = comp.SelectMany(c => c.Taps).ToList(),
            Ambient = comp.SelectMany(c => c.Spots).ToList(),
            Props = comp.SelectMany(c => c.Props).ToList(),
        };
    }

    /// <summary>A paw print's world size: 53 px at the default zoom in a 720-px window.</summary>
    public const float PawSize = 0.66f;

    /// <summary>
    /// Rounds to thousandths of a unit, a tenth of a picture pixel, which keeps the numbers in the
    /// JSON short. Exact halves go to the even neighbour.
    /// </summary>
    internal static float R(float v) => MathF.Round(v * 1000) / 1000;

    /// <summary>Builds one area, working in picture pixels (x right, y down).</summary>
    private sealed class Composer(StageDef def, int index, Vec2 center, int w, int h, string theme, int seed)
    {
        /// <summary>
        /// The single source of chance for this area, apart from the cat ordering in PlaceCats. Its
        /// draws happen in call order, so reordering steps gives a different picture.
        /// </summary>
        private readonly Rng _rng = new((ulong)seed);
        /// <summary>
        /// In left-to-right order, which the strings between neighbours and the every-other-house
        /// choices depend on.
        /// </summary>
        private readonly List<ShopGeo> _houses = [];
        /// <summary>
        /// Kept apart from the reserved rectangles: Free knows nothing of stalls, so code that must
        /// stay clear of them has to test this list as well.
        /// </summary>
        private readonly List<SKRect> _stalls = [];
        /// <summary>
        /// Rectangles in picture pixels that later steps must leave alone. Entries are only added,
        /// never removed.
        /// </summary>
        private readonly List<SKRect> _taken = [];
        /// <summary>
        /// Set by StreetFurniture and read by Door, so scenery has to run first.
        /// </summary>
        private float _doorX;
        public readonly List<PropPlacement> Props = [];
        public readonly List<CatPlacement> Cats = [];
        public readonly List<PawPlacement> Paws = [];
        public readonly List<TappableProp> Taps = [];
        public readonly List<AmbientSpot> Spots = [];
        private readonly StageArea _area = new() { Center = center, WidthPx = w, HeightPx = h };

        private string Tint => def.TimeOfDay switch { "evening" => "#F4DCCB", "night" => "#9AA0CC", _ => "#FFFFFF" };

        /// <summary>
        /// Depends only on the constructor's arguments, so it may be called before any scenery
        /// exists. The back picture is at z 0 and the front one at -2, which leaves -1 between them
        /// for the cats.
        /// </summary>
        public StageArea Area(string name)
        {
            var layers = new List<PictureLayer>();
            foreach (var (layer, z, transparent) in new[] { ("Back", 0f, false), ("Front", -2f, true) })
            {
                var tiles = new List<PictureTile>();
                // Rounds up so that no tile is wider than 2048: 4800 pixels give three tiles of
                // 1600, and 3200 give two.
                var cols = (w + 2047) / 2048;
                for (var i = 0; i < cols; i++)
                {
                    // Each tile ends exactly where the next begins because both edges come from
                    // the same formula, so there is neither gap nor overlap when the division is
                    // uneven.
                    var x0 = w * i / cols;
                    var x1 = w * (i + 1) / cols;
                    tiles.Add(new PictureTile { File = $"art/stages/{def.Scene}/{name}_{layer}_{i}.png", X = x0, Y = 0, Width = x1 - x0, Height = h });
                }
                layers.Add(new PictureLayer { Name = layer, Z = z, Transparent = transparent, Tiles = tiles });
            }
            return _area with { Name = name, Theme = theme, Layers = layers };
        }

        /// <summary>
        /// Moves the origin to the picture's middle, divides by 100 and turns y upward. In the main
        /// area pixel (0, 0) becomes (-24, 9.72) and (2400, 972) becomes (0, 0).
        /// </summary>
        private Vec2 W(float px, float py) => new(R(center.X + (px - w / 2f) / Ppu), R(center.Y + (h / 2f - py) / Ppu));

        /// <summary>
        /// Appends to Props, where position in the list sets what is painted over what. Each call
        /// draws a seed, so one more prop shifts the later draws of the area. Only layers above 0
        /// get an outline, because those are the ones that can cover a cat.
        /// </summary>
        private PropPlacement Prop(string kind, int layer, SKRect r, int variant = 0, bool flip = false, List<(float X, float Y)>? shape = null)
        {
            var p = new PropPlacement
            {
                Kind = kind, Area = index, Layer = layer, Position = W(r.MidX, r.MidY),
                Width = R(r.Width / Ppu), Height = R(r.Height / Ppu), Seed = _rng.Seed(), Variant = variant, FlipX = flip,
                Shape = layer > 0 ? (shape ?? PropShapes.Outline(kind, r)).Select(q => W(q.X, q.Y)).ToList() : [],
            };
            Props.Add(p);
            return p;
        }

        public void Scenery()
        {
            // Goes first so that everything else is painted over it. The calls below likewise run
            // from far to near.
            Prop("sky", 0, new SKRect(0, 0, w, h));
            if (theme == "courtyard")
            {
                Prop("skyline", 0, new SKRect(0, 380, w, 1000));
                Prop("yardGround", 0, new SKRect(0, ShopGeo.Ground - 40, w, h));
                // the white wall with its tiled coping, a moon gate and two halls behind
                Prop("hall", 0, new SKRect(120, 110, 1250, ShopGeo.Ground - 40), variant: 0);
                Prop("hall", 0, new SKRect(1950, 90, 3080, ShopGeo.Ground - 40), variant: 1);
                // Fixed seeds keep the windows and balconies used for cats here the same whatever
                // the area's seed is. Both halls come out as three floors of three windows.
                _houses.Add(ShopGeo.Of(new SKRect(120, 110, 1250, ShopGeo.Ground - 40), 11));
                _houses.Add(ShopGeo.Of(new SKRect(1950, 90, 3080, ShopGeo.Ground - 40), 12));
                Prop("tree", 0, new SKRect(1180, 40, 2020, 860), variant: 0);
                Prop("yardWall", 0, new SKRect(1250, 820, 1950, ShopGeo.Ground - 20));
                Prop("tree", 0, new SKRect(1330, 380, 1880, 1100), variant: 1);
                Prop("tree", 0, new SKRect(-160, 120, 420, 900), variant: 0);
                Prop("tree", 0, new SKRect(2880, 100, 3360, 860), variant: 1);
                Prop("laundry", 0, new SKRect(200, 860, 1150, 1000));
                // strings of lanterns from hall to hall across the yard
                Prop("lanternString", 0, new SKRect(700, 250, 2500, 420));
                Prop("lanternString", 0, new SKRect(400, 600, 2800, 800));
                Prop("pond", 0, new SKRect(1300, 1620, 1900, 1780));
                // Keeps cats, paws and clutter off the pond; the next line does the same for the
                // moon gate, whose door is added only after the cats are placed.
                _taken.Add(new SKRect(1260, 1600, 1940, 1800));
                _taken.Add(new SKRect(1450, ShopGeo.Ground - 320, 1750, ShopGeo.Ground + 60));
                PavementClutter();
                return;
            }
            // Only the shophouse kit continues below. The others build their rows in KitScenery,
            // which also calls the furniture and clutter steps itself.
            if (def.Kit != "shophouse")
            {
                KitScenery();
                return;
            }
            Prop("skyline", 0, new SKRect(0, 300, w, 1000), variant: theme == "festival" ? 1 : 0);
            Prop("street", 0, new SKRect(0, ShopGeo.Ground - 10, w, h), variant: theme == "market" ? 1 : 0);
            // Starts left of the picture and runs past its right edge, so the row shows no bare
            // ends. The first and last houses may be cut off.
            var x = -60f;
            var n = 0;
            ShopGeo? prev = null;
            while (x < w + 40)
            {
                var bw = theme == "teahouse" && n == 3 ? 900 : _rng.Range(430, 640);
                // tall enough that sky and skyline fill no more than a quarter of the picture
                var bh = _rng.Range(1020, 1260);
                var r = new SKRect(x, ShopGeo.Ground - bh, x + bw, ShopGeo.Ground);
                // The seed settles the whole facade, so a new seed is drawn whenever the house
                // would resemble its left neighbour. After 40 redraws the last one is accepted,
                // which guarantees that the loop ends.
                var s = _rng.Seed();
                // never the same facade twice in a row: walls, roofs and awnings all change
                for (var tries = 0; prev is not null && tries < 40 && ShopGeo.SameFacade(prev, ShopGeo.Of(r, s)); tries++)
                    s = _rng.Seed();
                prev = ShopGeo.Of(r, s);
                var variant = theme == "teahouse" && n == 3 ? 1 : 0;
                // Added directly and not through Prop, because the placement must carry the very
                // seed that produced the geometry. Prop would draw another one, and the cats'
                // windows would no longer match the painted house.
                Props.Add(new PropPlacement
                {
                    Kind = variant == 1 ? "teahouse" : "shophouse", Area = index, Layer = 0, Position = W(r.MidX, r.MidY),
                    Width = R(r.Width / Ppu), Height = R(r.Height / Ppu), Seed = s, Variant = variant,
                });
                _houses.Add(ShopGeo.Of(r, s));
                // About a third of the houses are followed by a gap of 60 to 110 pixels; the
                // others touch.
                x += bw + (_rng.Chance(0.35f) ? _rng.Range(60, 110) : 0);
                n++;
            }
            StreetFurniture();
            PavementClutter();
        }

        /// <summary>The buildings of a place with its own kit, and what stands between them:
        /// bamboo and rocks between the tea halls, arches of lanterns over the festival's gates.</summary>
        private void KitScenery()
        {
            if (theme == "festival") Prop("fireworks", 0, new SKRect(0, 0, w, 760));
            Prop("skyline", 0, new SKRect(0, 300, w, 1000), variant: theme == "festival" ? 1 : 0);
            // the low shopfronts stand in front of the taller town behind
            if (def.Kit is "woodShop" or "marketBay") Prop("backRow", 0, new SKRect(0, def.Kit == "woodShop" ? 420 : 330, w, ShopGeo.Ground));
            Prop("street", 0, new SKRect(0, ShopGeo.Ground - 10, w, h), variant: theme == "market" ? 1 : 0);
            var x = -60f;
            var n = 0;
            ShopGeo? prev = null;
            var gardens = new List<SKRect>();
            while (x < w + 40)
            {
                // The festival repeats every four buildings: pavilion, paifang, pavilion,
                // festivalStage. Even positions are pavilions, so the gates and stages never stand
                // side by side.
                var kind = def.Kit == "festival" ? (n % 2 == 0 ? "pavilion" : n % 4 == 1 ? "paifang" : "festivalStage") : def.Kit;
                // Only the matching arm runs, so each building uses exactly two draws here, width
                // before height.
                var (bw, bh) = kind switch
                {
                    "woodShop" => (_rng.Range(420, 600), _rng.Range(820, 960)),
                    "marketBay" => (_rng.Range(560, 760), _rng.Range(1040, 1180)),
                    "alleyHouse" => (_rng.Range(380, 520), _rng.Range(1100, 1300)),
                    "teaHall" => (_rng.Range(1150, 1400), _rng.Range(1160, 1280)),
                    "pavilion" => (_rng.Range(560, 680), _rng.Range(1080, 1220)),
                    "paifang" => (_rng.Range(880, 980), _rng.Range(940, 1020)),
                    _ => (_rng.Range(1100, 1240), _rng.Range(1000, 1100)),
                };
                var r = new SKRect(x, ShopGeo.Ground - bh, x + bw, ShopGeo.Ground);
                var s = _rng.Seed();
                // The same redraw rule as in the shophouse row, with the kind passed on so that
                // the comparison sees the geometry that will really be used.
                for (var tries = 0; prev is not null && tries < 40 && ShopGeo.SameFacade(prev, ShopGeo.Of(r, s, kind)); tries++)
                    s = _rng.Seed();
                prev = ShopGeo.Of(r, s, kind);
                Props.Add(new PropPlacement
                {
                    Kind = kind, Area = index, Layer = 0, Position = W(r.MidX, r.MidY),
                    Width = R(r.Width / Ppu), Height = R(r.Height / Ppu), Seed = s,
                });
                _houses.Add(prev);
                var gap = kind switch
                {
                    "teaHall" => _rng.Range(280, 360),
                    "alleyHouse" => 0,
                    _ => _rng.Chance(0.3f) ? _rng.Range(40, 90) : 0,
                };
                if (kind == "teaHall")
                {
                    // a garden between the halls: bamboo over a rock
                    var g = new SKRect(x + bw, ShopGeo.Ground - 900, x + bw + gap, ShopGeo.Ground);
                    Prop("bamboo", 0, new SKRect(g.Left - 30, g.Top, g.Right + 30, g.Bottom));
                    Prop("gardenRock", 0, new SKRect(g.Left + 10, g.Bottom - 240, g.Right - 10, g.Bottom + 16));
                    gardens.Add(g);
                }
                x += bw + gap;
                n++;
            }
            if (gardens.Count > 0)
            {
                // the pond lies in front of the first garden
                var g = gardens[0];
                var pond = new SKRect(g.MidX - 230, ShopGeo.Ground + 30, g.MidX + 230, ShopGeo.Ground + 130);
                Prop("pond", 0, pond);
                // Reserves the pond plus 10 pixels on all sides, before stalls, cats and clutter
                // are placed.
                _taken.Add(SKRect.Inflate(pond, 10, 10));
            }
            if (theme == "festival")
            {
                foreach (var gate in _houses.Where(hh => hh.Kind == "paifang"))
                    Prop("lanternArch", 0, new SKRect(gate.Rect.Left - 70, gate.Rect.Top - 150, gate.Rect.Right + 70, ShopGeo.Ground + 30));
                // masses of lanterns: rows strung high across the whole street from roof to roof
                var tops = _houses.Where(hh => hh.Kind != "paifang").ToList();
                // Gates are left out of the list, so a string between two neighbours here may pass
                // over the gate standing between them.
                for (var i = 0; i + 1 < tops.Count; i++)
                {
                    // With y growing downward, Max picks the lower of the two ridges, so the
                    // string starts below both roof tops.
                    var y0 = Math.Max(tops[i].RidgeY, tops[i + 1].RidgeY) + 20;
                    Prop("lanternString", 0, new SKRect(tops[i].Rect.MidX, y0, tops[i + 1].Rect.MidX, y0 + 200), variant: 1);
                }
            }
            StreetFurniture();
            if (theme == "festival")
            {
                // the dragon dances down the street in the widest gap between the food stands
                var best = WidestStallGap();
                // StreetFurniture has filled the stalls by now, which the gap search needs. A gap
                // of 400 gives a dragon 700 wide; gaps up to 340 give 640, and those from 600 give
                // 900. It may overlap the stalls on either side.
                var dw = Math.Clamp(best.Gap + 300, 640, 900);
                var dr = new SKRect(best.X - dw / 2, ShopGeo.Ground - 60, best.X + dw / 2, ShopGeo.Ground + 330);
                // out in the road, in front of the stalls
                Prop("dragon", 0, dr);
                // Reserves only the lowest 160 pixels of the dragon, so the house fronts behind
                // its upper part stay available.
                _taken.Add(new SKRect(dr.Left, dr.Bottom - 160, dr.Right, dr.Bottom));
            }
            PavementClutter();
        }

        /// <summary>
        /// Looks only between neighbouring stalls, not at the picture's ends. With fewer than two
        /// stalls it returns a gap of 0 and the middle of the picture. Of equal gaps the leftmost
        /// wins.
        /// </summary>
        private (float Gap, float X) WidestStallGap()
        {
            var xs = _stalls.OrderBy(q => q.Left).ToList();
            var best = (Gap: 0f, X: w / 2f);
            for (var i = 0; i + 1 < xs.Count; i++)
            {
                var gap = xs[i + 1].Left - xs[i].Right;
                if (gap > best.Gap) best = (gap, (xs[i].Right + xs[i + 1].Left) / 2);
            }
            return best;
        }

        /// <summary>What every street has in front of its buildings: strings across the gaps,
        /// the stalls along the pavement, and the market's gate to its courtyard.</summary>
        private void StreetFurniture()
        {
            // lantern strings and laundry lines across the gaps and the street
            for (var i = 0; i + 1 < _houses.Count; i++)
            {
                // Each string runs from the middle of one house to the middle of the next, so it
                // crosses any gap between them.
                var a = _houses[i];
                var b = _houses[i + 1];
                // Max takes the lower of the two eaves, so the line hangs beneath both roofs.
                var y0 = Math.Max(a.EaveY, b.EaveY) + 40;
                // the night alley strings bulbs instead of lanterns; the tea house hangs no washing
                if (i % 2 == 0 || theme == "festival" || def.Kit == "teaHall")
                    Prop("lanternString", 0, new SKRect(a.Rect.MidX, y0, b.Rect.MidX, y0 + 140), variant: theme == "festival" ? 1 : def.Kit == "alleyHouse" ? 2 : 0);
                else
                    Prop("laundry", 0, new SKRect(a.Rect.MidX, y0 + 20, b.Rect.MidX, y0 + 150));
            }
            // stalls along the pavement
            var stalls = theme == "street" ? 3 : 6;
            for (var i = 0; i < stalls; i++)
            {
                // Six stalls in 4800 pixels have centres 800 apart, moved by up to 120 either way.
                // Neighbours therefore stay at least 560 apart, more than the widest stall of 460,
                // so they never overlap and the list stays in left-to-right order.
                var cx = w * (i + 0.5f) / stalls + _rng.Range(-120, 120);
                var sw = _rng.Range(360, 460);
                var baseY = _rng.Range(1700, 1760);
                var r = new SKRect(cx - sw / 2, baseY - 420, cx + sw / 2, baseY);
                // Recorded here and deliberately tested separately later: cats and foreground
                // things may stand in front of a stall, but doorways, pots and pavement clutter
                // must not collide with one.
                _stalls.Add(r);
                // Only the last arm draws a number, so a theme or kit with a fixed variant also
                // leaves the later draws one step earlier.
                Prop("stall", 0, r, variant: theme switch
                {
                    "teahouse" => i % 2 == 0 ? 2 : 1,
                    "festival" => i % 3 == 0 ? 1 : 3,
                    // the market's canvas-roofed stalls sell fish and weigh out produce; the alley's are carts
                    _ when def.Kit == "marketBay" => 4 + i % 2,
                    _ when def.Kit == "alleyHouse" => 6,
                    _ => _rng.Int(0, 4),
                });
            }
            if (def.Door && index == 0)
            {
                // the gate to the courtyard stands in the widest gap between the stalls
                _doorX = WidestStallGap().X;
                // The area of the gatehouse that Door will add, plus 120 pixels of street before
                // it. Without this a cat could be placed in the gateway, since the door comes
                // after the cats.
                _taken.Add(new SKRect(_doorX - 230, ShopGeo.Ground - 560, _doorX + 230, ShopGeo.Ground + 120));
            }
        }

        /// <summary>Things along the house fronts, behind every cat: pots, jars, crates, bicycles,
        /// sandwich boards. They make the street busy without hiding anything.</summary>
        private void PavementClutter()
        {
            // The courtyard shares the market's definition, so the theme test is what gives it the
            // general list and not the market's piles.
            string[] kinds = def.Kit switch
            {
                // the market piles its produce, the alley stacks baskets by its carts, the tea house keeps pots and jars
                "marketBay" when theme != "courtyard" => ["crates", "produceBaskets", "sacks", "crates", "waterJar", "produceBaskets", "bicycle", "sacks"],
                "alleyHouse" => ["produceBaskets", "steamerStack", "crates", "produceBaskets", "sandwichBoard", "waterJar", "steamerStack", "bicycle"],
                "teaHall" => ["plantPot", "waterJar", "plantPot", "steamerStack", "sacks", "plantPot", "waterJar"],
                _ => ["plantPot", "crates", "waterJar", "bicycle", "sandwichBoard", "produceBaskets", "plantPot", "sacks"],
            };
            var x = _rng.Range(40, 160);
            var i = 0;
            while (x < w - 80)
            {
                // The list advances even when a place is blocked, so an item that does not fit is
                // dropped and not tried again further along.
                var kind = kinds[i++ % kinds.Length];
                var cw = kind == "bicycle" ? 240 : _rng.Range(90, 160);
                var chh = kind switch { "plantPot" => _rng.Range(150, 230), "bicycle" => 150, "sandwichBoard" => 130, "steamerStack" => _rng.Range(110, 170), _ => _rng.Range(90, 150) };
                var baseY = _rng.Range(ShopGeo.Ground + 40, ShopGeo.Ground + 110);
                var r = new SKRect(x, baseY - chh, x + cw, baseY);
                // These items are not reserved. They belong to the back layer, and cats may be
                // placed in front of them.
                if (!_stalls.Any(s => s.IntersectsWith(r)) && Free(r))
                    Prop(kind, 0, r, variant: _rng.Int(0, 3), flip: _rng.Chance(0.5f));
                x += cw + _rng.Range(60, 260);
            }
        }

        /// <summary>Puts the stage's cats into spots that suit their poses, spread across the width,
        /// spreading them over the hiding kinds: each new cat takes the least used kind its pose allows.</summary>
        public void PlaceCats(List<CatSpec> cats)
        {
            // Needs at least one cat: the scoring below takes the maximum of the used counts,
            // which throws when there are none.
            var n = cats.Count;
            // One slot in the middle of each equal share of the width: four cats in 4800 pixels
            // get 600, 1800, 3000 and 4200.
            var slots = Enumerable.Range(0, n).Select(i => (w * (i + 0.5f) / n)).ToList();
            // a fixed shuffle, so poses are not sorted left to right
            for (var i = n - 1; i > 0; i--)
            {
                // The upper bound is exclusive, so i + 1 lets an item stay in place, as an even
                // shuffle requires.
                var j = _rng.Int(0, i + 1);
                (slots[i], slots[j]) = (slots[j], slots[i]);
            }
            // spots: the greedy choice in several fixed orders of the cats, keeping the order that
            // uses the most hiding kinds and crowds none of them
            var xs = slots.Select(sx => sx + _rng.Range(-60, 60)).ToList();
            var order = Enumerable.Range(0, n).ToList();
            // A separate generator for the order of the cats, so changing the number of rounds
            // does not disturb the draws of the steps that follow.
            var pick = new Rng((ulong)(seed ^ 0x5EED));
            string[]? best = null;
            var bestScore = int.MinValue;
            // The first round takes the cats in roster order and later ones in shuffled order. The
            // order matters because each choice depends on the kinds and spots already used in
            // that round.
            for (var round = 0; round < 60; round++)
            {
                var used = new Dictionary<string, int>();
                var usedSpots = new Dictionary<string, int>();
                var chosen = new string[n];
                foreach (var i in order)
                {
                    var spot = ChooseSpot(cats[i], xs[i], used, usedSpots);
                    used[KindOf(spot)] = used.GetValueOrDefault(KindOf(spot)) + 1;
                    usedSpots[spot] = usedSpots.GetValueOrDefault(spot) + 1;
                    chosen[i] = spot;
                }
                // Five kinds with at most two cats in one kind and no repeated spot score 500 - 20
                // - 1 = 479. If the stage's first favourite is among the fullest kinds, 8 is
                // added, and 4 for the second; together these can outweigh one more cat in the
                // fullest kind.
                var score = used.Count * 100 - used.Values.Max() * 10 - usedSpots.Values.Max()
                    + (used.GetValueOrDefault(def.Favour[0]) >= used.Values.Max() ? 8 : 0) + (used.GetValueOrDefault(def.Favour[1]) >= used.Values.Max() ? 4 : 0);
                // The strict comparison keeps the earliest of equal rounds, so the result does not
                // depend on how ties happen to fall.
                if (score > bestScore) (best, bestScore) = (chosen, score);
                for (var i = n - 1; i > 0; i--)
                {
                    var j = pick.Int(0, i + 1);
                    (order[i], order[j]) = (order[j], order[i]);
                }
            }
            for (var i = 0; i < n; i++)
            {
                // the target share: around the stage's aim, a little above or below for each cat
                var target = Math.Clamp(def.Visible + ((i * 7 + 3) % 5 - 2) * 0.035f, 0.3f, 0.95f);
                PlaceCat(cats[i], xs[i], best![i], target);
            }
        }

        /// <summary>
        /// Picks a spot name without placing anything. The caller updates the two counters, which
        /// is how one cat's choice influences the next.
        /// </summary>
        private string ChooseSpot(CatSpec cat, float x, Dictionary<string, int> used, Dictionary<string, int> usedSpots)
        {
            // PlaceCat repeats this search with the same x, so the house checked here is the one
            // the cat will use. Change both together.
            var house = _houses.OrderBy(hh => Math.Abs(hh.Rect.MidX - x)).First();
            string[] spots = cat.Pose switch
            {
                "peek" => ["window", "jar", "balcony", "crates", "camo", "shadow"],
                "loaf" => ["awning", "roof", "crates", "camo", "baskets", "shadow", "balcony"],
                "sleep" => ["awning", "roof", "stallTop", "camo", "baskets", "shadow"],
                "walk" => ["roof", "bicycle", "plant", "crates", "shadow", "camo"],
                "sit" => ["balcony", "crates", "plant", "window", "camo", "shadow", "jar"],
                "stretch" => ["plant", "crates", "roof", "bicycle", "awning", "shadow"],
                "basket" => ["baskets", "camo", "balcony", "shadow"],
                _ => ["crates", "plant"],
            };
            // Rules out spots that have nothing to stand on. Every pose's list also holds a spot
            // that is never ruled out, such as crates or camo, so First below finds something.
            bool Available(string s) => s switch
            {
                "awning" or "window" or "stallTop" or "bicycle" when theme == "courtyard" => false,
                "balcony" => house.Balcony is not null,
                "window" => house.Windows.Count > 0,
                "stallTop" => _stalls.Count > 0,
                "shadow" => def.TimeOfDay != "day",
                _ => true,
            };
            var fav = def.Favour.ToList();
            // Sorts by least used kind, then least used spot, then the stage's favourites, with
            // kinds it does not list coming last. The sort is stable, so remaining ties follow the
            // order of the pose's own list.
            return spots.Where(Available)
                .OrderBy(s => used.GetValueOrDefault(KindOf(s)))
                .ThenBy(s => usedSpots.GetValueOrDefault(s))
                .ThenBy(s => fav.IndexOf(KindOf(s)) is var k && k < 0 ? 99 : k)
                .First();
        }

        /// <summary>
        /// Works out the cat's rectangle and its covers for the spot, builds the collider, adjusts
        /// the covers until the visible share is close to the target, and only then records the
        /// props and the cat.
        /// </summary>
        private void PlaceCat(CatSpec cat, float x, string spot, float target)
        {
            var (pw, ph) = CatArt.PoseSize(cat.Pose);
            var scale = _rng.Range(0.95f, 1.12f);
            // The pose size is in world units, so it is multiplied by pixels per unit here and
            // divided again when the placement is stored.
            var cw = pw * Ppu * scale;
            var ch = ph * Ppu * scale;
            var house = _houses.OrderBy(hh => Math.Abs(hh.Rect.MidX - x)).First();
            var flip = _rng.Chance(0.5f);
            SKRect cr;
            var hint = "";
            var tint = Tint;
            var covers = new List<(string Kind, SKRect R)>();
            switch (spot)
            {
                case "roof":
                {
                    // Keeps the cat away from the roof's ends. Clamp throws if its lower limit
                    // exceeds the upper, so the house must be at least 1.4 cat widths wide; the
                    // balcony, awning and stall cases need a similar minimum.
                    var cx = Math.Clamp(x, house.Rect.Left + cw * 0.7f, house.Rect.Right - cw * 0.7f);
                    cr = new SKRect(cx - cw / 2, house.RidgeY + 8 - ch, cx + cw / 2, house.RidgeY + 8);
                    var side = flip ? -1 : 1;
                    var chimX = cx + side * cw * 0.38f;
                    // the halls, gates and pavilions carry glazed ridge ornaments instead of chimneys
                    var crest = house.Kind is "teaHall" or "pavilion" or "paifang" or "festivalStage";
                    covers.Add((crest ? "ridgeBeast" : "chimney", new SKRect(chimX - 40, cr.Top + ch * 0.25f, chimX + 40, house.RidgeY + 60)));
                    hint = crest ? "Up on the roof ridge, beside a glazed ornament." : "Up on the rooftop tiles, beside a chimney.";
                    break;
                }
                case "window":
                {
                    // Windows on different floors of one column are equally near. The stable sort
                    // then returns the first listed, which is on the top floor.
                    var win = house.Windows.OrderBy(q => Math.Abs(q.MidX - x)).First();
                    cr = new SKRect(win.MidX - cw / 2, win.Bottom + 4 - ch, win.MidX + cw / 2, win.Bottom + 4);
                    var festive = house.Kind is "pavilion" or "paifang" or "festivalStage";
                    // Covers the lowest 30 percent of the cat and extends 16 pixels past the
                    // window on both sides.
                    covers.Add((festive ? "lanternCluster" : "flowerBox", new SKRect(win.Left - 16, win.Bottom - ch * 0.3f, win.Right + 16, win.Bottom + 34)));
                    hint = festive ? "Peeking out behind a bunch of lanterns." : "Peeking out of a window above the flower box.";
                    break;
                }
                case "balcony":
                {
                    // The balcony exists here because ChooseSpot offers this spot only when the
                    // house nearest to the same x has one.
                    var b = house.Balcony!.Value;
                    var cx = Math.Clamp(x, b.Left + cw * 0.6f, b.Right - cw * 0.6f);
                    cr = new SKRect(cx - cw / 2, b.Bottom - ch, cx + cw / 2, b.Bottom);
                    // Runs the whole length of the balcony and not just across the cat, so it
                    // looks like part of the house.
                    covers.Add(("railing", new SKRect(b.Left, b.Bottom - 58, b.Right, b.Bottom + 8)));
                    hint = "Peeking through a balcony railing.";
                    break;
                }
                case "awning":
                {
                    var a = house.Awning;
                    var cx = Math.Clamp(x, a.Left + cw * 0.6f, a.Right - cw * 0.6f);
                    cr = new SKRect(cx - cw / 2, a.Top + 10 - ch, cx + cw / 2, a.Top + 10);
                    // Hangs the sign over one end of the cat: the left when flipped, the right
                    // otherwise, 5 percent in from the edge.
                    var sx = flip ? cr.Left + cw * 0.05f : cr.Right - cw * 0.05f;
                    covers.Add(("hangingSign", new SKRect(sx - 34, cr.Top - 60, sx + 34, a.Top + 40)));
                    hint = "Napping on top of a shop awning.";
                    break;
                }
                case "stallTop":
                {
                    var s = _stalls.OrderBy(q => Math.Abs(q.MidX - x)).First();
                    // The height of the counter, 190 pixels above the stall's foot. The tappable
                    // steamers and kettles stand 4 pixels below this line, so keep the two numbers
                    // in step.
                    var top = s.Bottom - 190;
                    var cx = Math.Clamp(x, s.Left + cw * 0.55f, s.Right - cw * 0.55f);
                    cr = new SKRect(cx - cw / 2, top + 6 - ch, cx + cw / 2, top + 6);
                    var sx = flip ? cr.Left + cw * 0.15f : cr.Right - cw * 0.15f;
                    covers.Add(("steamerStack", new SKRect(sx - 55, top - ch * 0.62f, sx + 55, top + 8)));
                    hint = "Curled up on a market stall, behind the steamers.";
                    break;
                }
                default:
                {
                    // street spots: the cat stands on the pavement or the road
                    var baseY = _rng.Range(1640, 1880);
                    // Leaves half a cat of free space at both ends of the picture.
                    var cx = Math.Clamp(x, cw, w - cw);
                    if (spot == "shadow")
                    {
                        // a shop doorway that no stall stands in front of
                        var door = _houses.Select(hh => hh.Door).Where(d => d.Left > cw && d.Right < w - cw
                                && !_stalls.Any(st => st.IntersectsWith(new SKRect(d.Left - cw, d.Top, d.Right + cw, d.Bottom + 40)))
                                && Free(new SKRect(d.MidX - cw / 2, d.Bottom - ch, d.MidX + cw / 2, d.Bottom + 10)))
                            .OrderBy(d => Math.Abs(d.MidX - x)).Cast<SKRect?>().FirstOrDefault();
                        if (door is { } dr)
                        {
                            cx = dr.MidX;
                            baseY = dr.Bottom + 8;
                        }
                    }
                    // Steps 300 pixels to the right up to three times and then accepts the place
                    // even if it is still occupied. A cat in a doorway does not move, because the
                    // test above covered this whole rectangle.
                    for (var tries = 0; tries < 3 && !Free(new SKRect(cx - cw / 2, baseY - ch, cx + cw / 2, baseY)); tries++)
                        cx = Math.Clamp(cx + 300, cw, w - cw);
                    // in the courtyard, not on the pond
                    if (theme == "courtyard" && cx > 1200 && cx < 2000) baseY = _rng.Range(1820, 1900);
                    cr = new SKRect(cx - cw / 2, baseY - ch, cx + cw / 2, baseY);
                    var side = flip ? -1 : 1;
                    switch (spot)
                    {
                        case "jar":
                            // Wider than the cat and centred on it, so it hides the lower 48
                            // percent from side to side.
                            covers.Add(("waterJar", new SKRect(cx - cw * 0.62f, baseY - ch * 0.48f, cx + cw * 0.62f, baseY + 30)));
                            hint = "Peeking over the rim of a big glazed jar.";
                            break;
                        case "plant":
                        {
                            var px = cx + side * cw * 0.38f;
                            covers.Add(("plantPot", new SKRect(px - cw * 0.3f, baseY - ch * 0.95f, px + cw * 0.3f, baseY + 24)));
                            hint = "Behind a potted plant.";
                            break;
                        }
                        case "bicycle":
                            covers.Add(("bicycle", new SKRect(cx - cw * 0.62f, baseY - ch * 0.5f, cx + cw * 0.62f, baseY + 26)));
                            hint = "Behind a parked bicycle.";
                            break;
                        case "baskets":
                        {
                            var px = cx + side * cw * 0.42f;
                            covers.Add(("produceBaskets", new SKRect(px - cw * 0.32f, baseY - ch * 0.55f, px + cw * 0.32f, baseY + 22)));
                            hint = "Snug in a basket among the baskets.";
                            break;
                        }
                        case "camo":
                        {
                            // a row of sacks the colour of a cat's back, one of them in front
                            foreach (var dx in new[] { -0.95f, 0.95f })
                            {
                                // The sacks on either side are centred 0.95 cat widths away and
                                // are 0.84 wide, so their inner edges lie 0.53 from the centre,
                                // just clear of the cat. They are on the back layer and do not
                                // count as covers.
                                var sr = new SKRect(cx + dx * cw - cw * 0.42f, baseY - ch * 0.72f, cx + dx * cw + cw * 0.42f, baseY + 12);
                                Prop("sacks", 0, sr, variant: 1);
                                _taken.Add(sr);
                            }
                            var px = cx + side * cw * 0.3f;
                            covers.Add(("sacks", new SKRect(px - cw * 0.34f, baseY - ch * 0.5f, px + cw * 0.34f, baseY + 22)));
                            hint = "Among the sacks, as round and brown as they are.";
                            break;
                        }
                        case "shadow":
                        {
                            // a dark doorway at dusk: a shade painted behind the cat, the cat dimmed to match
                            var shade = Prop("shade", 0, new SKRect(cx - cw * 1.1f, baseY - ch * 1.25f, cx + cw * 1.1f, baseY + 20));
                            // painted over the house front but under the stalls and the street clutter
                            Props.Remove(shade);
                            // Prop appends at the end, where the shade would be painted over the
                            // stalls. It is taken out again and put before the first stall, string
                            // or laundry line; if none is found, the index is -1 and it goes back
                            // to the end.
                            var at = Props.FindIndex(q => q.Kind is "stall" or "lanternString" or "laundry");
                            Props.Insert(at < 0 ? Props.Count : at, shade);
                            var px = cx + side * cw * 0.4f;
                            covers.Add(("crates", new SKRect(px - cw * 0.3f, baseY - ch * 0.55f, px + cw * 0.3f, baseY + 22)));
                            hint = "In the shadow of a doorway, behind a crate.";
                            // Replaces the area's ordinary tint with a darker one, so the cat
                            // matches the shade behind it.
                            tint = def.TimeOfDay == "night" ? "#6A6E96" : "#A88E92";
                            break;
                        }
                        default:
                        {
                            var px = cx + side * cw * 0.36f;
                            covers.Add(("crates", new SKRect(px - cw * 0.32f, baseY - ch * 0.7f, px + cw * 0.32f, baseY + 24)));
                            hint = "Behind a stack of crates.";
                            break;
                        }
                    }
                    break;
                }
            }
            if (cat.Special) hint = "Lucky hides near a lantern stall. Look for a golden bell!";
            // collider: the sprite's convex outline, scaled to the placed size
            using var sprite = CatArt.Sprite(cat);
            var hull = CatArt.Hull(sprite);
            // Factors from sprite pixels to picture pixels, needed because the hull is measured on
            // the sprite while the cat has its own random scale.
            var sx2 = cw / sprite.Width;
            var sy2 = ch / sprite.Height;
            var pos = W(cr.MidX, cr.MidY);
            // Mirrors the point if the cat is flipped, moves it into the picture, converts it to
            // world units and subtracts the cat's centre, so the collider is relative to the cat's
            // position.
            var poly = hull.Select(q =>
            {
                var qx = (flip ? sprite.Width - q.X : q.X) * sx2 + cr.Left;
                var qy = q.Y * sy2 + cr.Top;
                var wq = W(qx, qy);
                return new Vec2(R(wq.X - pos.X), R(wq.Y - pos.Y));
            }).ToList();
            // Mirroring reverses the direction in which the points run round the outline;
            // reversing the list restores it.
            if (flip) poly.Reverse();
            // bring the uncovered share near the target: grow covers that hide too little, shrink
            // those that hide too much; never under a third of the cat
            var worldPoly = poly.Select(q => q + pos).ToList();
            // The tolerated band is 0.06 on either side of the target, but never below 0.32. A
            // target of 0.82 accepts 0.76 to 0.88, while 0.3 accepts 0.32 to 0.36.
            var floor = Math.Max(0.32f, target - 0.06f);
            // Covers may grow only in the first 12 passes. The last four can only shrink them, so
            // the search does not end by swinging back to a cover that hides too much.
            for (var attempt = 0; attempt < 16; attempt++)
            {
                // Measures with the real outlines in world units, the same ones Prop will store,
                // because a plain rectangle would overstate what a tapering pot or jar hides.
                var shapes = covers.Select(cv => PropShapes.Outline(cv.Kind, cv.R).Select(q => W(q.X, q.Y)).ToList()).ToList();
                var share = Geometry.VisibleShare(worldPoly, shapes.Select(s => (IReadOnlyList<Vec2>)s));
                if (share < floor) covers = covers.Select(cv => (cv.Kind, Shrink(cv.R, cr))).ToList();
                else if (share > target + 0.06f && attempt < 12) covers = covers.Select(cv => (cv.Kind, Grow(cv.R, cr))).ToList();
                else break;
            }
            // Added only now that the sizes are final. Being on layer 1, they are given outlines
            // and stand in front of the cat.
            foreach (var (kind, r) in covers)
                Prop(kind, 1, r, variant: _rng.Int(0, 3));
            // Reserves the cat itself and not its covers.
            _taken.Add(cr);
            Cats.Add(new CatPlacement
            {
                CatNum = cat.Number, Area = index, Position = pos, Width = R(cw / Ppu), Height = R(ch / Ppu), Pose = cat.Pose,
                FlipX = flip, Layer = 0, Order = Cats.Count, Z = -1, Tint = tint, Hint = hint, Hiding = KindOf(spot),
                Collider = new ColliderShape { Kind = "polygon", Points = poly },
            });
        }

        /// <summary>Moves a cover's inner edge further over the cat, within the size the prop can have.</summary>
        private static SKRect Grow(SKRect cover, SKRect cat)
        {
            // Works on a copy, as SKRect is a value type. The top rises by 8 percent of the cat's
            // height until it is near the cat's upper fifth or the cover reaches 1.3 cat heights;
            // then the side facing the cat moves by 7 percent of its width. At both limits the
            // cover comes back unchanged.
            var r = cover;
            if (cover.Top > cat.Top + cat.Height * 0.2f && cover.Height < cat.Height * 1.3f)
                r.Top -= cat.Height * 0.08f;
            else if (cover.Width < cat.Width * 1.4f)
            {
                if (cover.MidX > cat.MidX) r.Left -= cat.Width * 0.07f;
                else r.Right += cat.Width * 0.07f;
            }
            return r;
        }

        /// <summary>Moves a cover's inner edge away from the cat a little.</summary>
        private static SKRect Shrink(SKRect cover, SKRect cat)
        {
            // Covers that are nearly as wide as the cat, or reach above 45 percent of its height,
            // lose 12 percent of their own height. Others lose 15 percent of their width on the
            // side facing the cat, which uncovers it soonest.
            var r = cover;
            // lower a tall cover first (the cat's head shows over it), then narrow it
            if (cover.Width >= cat.Width * 0.95f || cover.Top < cat.Top + cat.Height * 0.45f)
                r.Top += (cover.Bottom - cover.Top) * 0.12f;
            else if (cover.MidX > cat.MidX)
                r.Left += cover.Width * 0.15f;
            else
                r.Right -= cover.Width * 0.15f;
            return r;
        }

        /// <summary>
        /// Rectangles that only touch do not count as overlapping. Stalls and pavement clutter are
        /// not in the list, so they do not make a place occupied.
        /// </summary>
        private bool Free(SKRect r) => !_taken.Any(t => t.IntersectsWith(r));

        /// <summary>
        /// Places one paw print and a foreground prop beside it. The prop starts 8 pixels from the
        /// paw's centre, to the right for even indexes and to the left for odd ones, so more than
        /// half of the print stays visible.
        /// </summary>
        public void Paw(int diaryNum, int i, int count)
        {
            for (var attempt = 0; attempt < 60; attempt++)
            {
                // Each paw stays near its own share of the width. With three paws in 4800 pixels
                // the first is centred on 800 and moves up to 533 either way, so it lies between
                // 267 and 1333.
                var px = w * (i + 0.5f) / count + _rng.Range(-w / (3f * count), w / (3f * count));
                var py = _rng.Range(1560, 1900);
                const float size = 52;
                var r = new SKRect(px - size, py - size, px + size, py + size);
                if (!Free(r)) continue;
                // Reserves the print before adding its cover; later paws, tappables and clutter
                // then keep off it.
                _taken.Add(r);
                // half-hidden under the edge of a sack or beside a sign
                Prop(i % 3 == 0 ? "sacks" : i % 3 == 1 ? "produceBaskets" : "crates", 1,
                    new SKRect(px + (i % 2 == 0 ? 8 : -118), py - 80, px + (i % 2 == 0 ? 118 : -8), py + 40));
                // The collider's radius of 0.36 is slightly more than half the print's size of
                // 0.66, so a tap just outside the edge still counts.
                Paws.Add(new PawPlacement
                {
                    DiaryNum = diaryNum, Area = index, Position = W(px, py), Size = PawSize, Rotation = _rng.Range(-30, 30),
                    Sprite = "art/props/Paw.png", Layer = 0, Z = -1, Tint = Tint,
                    Collider = new ColliderShape { Kind = "circle", Radius = 0.36f },
                });
                return;
            }
            // A missing paw would leave a gap in the diary, so the run stops instead. The stage's
            // layout is then not written.
            throw new InvalidOperationException("no room for paw " + diaryNum);
        }

        /// <summary>
        /// Target 1 is the market's door into the courtyard and target 0 the way back. It does not
        /// test for free space, because the scenery step reserved the place before any cat was put
        /// down.
        /// </summary>
        public void Door(int target)
        {
            // the red gate: in the market its own gatehouse, in the courtyard the wall's moon gate
            var dx = target == 1 ? _doorX : 1600;
            var r = new SKRect(dx - 110, ShopGeo.Ground - 300, dx + 110, ShopGeo.Ground + 10);
            if (target == 1) Prop("gatehouse", 0, new SKRect(dx - 230, ShopGeo.Ground - 560, dx + 230, ShopGeo.Ground));
            // Narrower than the earlier reservation of the whole gateway; it marks the door
            // itself.
            _taken.Add(r);
            Taps.Add(new TappableProp
            {
                Name = target == 1 ? "CourtyardDoor" : "MarketDoor", Kind = "door", Area = index, Position = W(r.MidX, r.MidY),
                Width = R(r.Width / Ppu), Height = R(r.Height / Ppu), Layer = 0, Z = -0.5f, Rule = "Instant", TapsNeeded = 0,
                Frames = ["art/props/Door_0.png", "art/props/Door_1.png"], FramesPerSecond = 6, Sound = "Door", TargetArea = target,
                Tint = Tint,
                Collider = new ColliderShape { Kind = "polygon", Points = Box(r.Width / Ppu, r.Height / Ppu) },
            });
        }

        /// <summary>
        /// Corners around the centre, starting at the lower left and running counter-clockwise with
        /// y up.
        /// </summary>
        private static List<Vec2> Box(float bw, float bh) =>
            [new(R(-bw / 2), R(-bh / 2)), new(R(bw / 2), R(-bh / 2)), new(R(bw / 2), R(bh / 2)), new(R(-bw / 2), R(bh / 2))];

        /// <summary>
        /// Tries to add one tappable and reports whether it did. Callers raise their counter only
        /// on success, so names stay consecutive and a blocked place does not use up the quota. A
        /// positive radius gives a round collider, otherwise a box at 90 percent of the size.
        /// </summary>
        private bool AddTap(string name, string kind, SKRect r, string frames, int count, float fps, string sound, string rule = "Instant",
            int taps = 0, float radius = 0, bool guard = true)
        {
            // Returns before anything is changed, so a refused tappable leaves no trace in the
            // lists.
            if (guard && !Free(r)) return false;
            _taken.Add(r);
            Taps.Add(new TappableProp
            {
                Name = name, Kind = kind, Area = index, Position = W(r.MidX, r.MidY), Width = R(r.Width / Ppu), Height = R(r.Height / Ppu),
                Layer = 0, Z = -0.6f, Rule = rule, TapsNeeded = taps,
                Frames = Enumerable.Range(0, count).Select(f => $"art/props/{frames}_{f}.png").ToList(), FramesPerSecond = fps,
                Sound = sound, Tint = kind == "lantern" ? "#FFFFFF" : Tint,
                Collider = radius > 0
                    ? new ColliderShape { Kind = "circle", Radius = radius }
                    : new ColliderShape { Kind = "polygon", Points = Box(r.Width / Ppu * 0.9f, r.Height / Ppu * 0.9f) },
            });
            return true;
        }

        /// <summary>The props that answer a tap, each with its own motion and sound: lanterns and signs
        /// swing, sparrows fly off, steamers puff, pots rattle, chimes jingle, shutters open, and the
        /// temple bell and the festival drum ring out.</summary>
        public void Tappables()
        {
            var lanterns = theme == "festival" ? 5 : def.Kit == "teaHall" ? 4 : 3;
            var placed = 0;
            // the few wide tea halls hang a lantern at both ends of their porches
            var hooks = def.Kit == "teaHall"
                ? _houses.SelectMany(hh => new[] { (H: hh, X: hh.Rect.Left + 60), (H: hh, X: hh.Rect.Right - 60) })
                : _houses.Skip(1).Select(hh => (H: hh, X: hh.Rect.Left));
            // The hooks run from left to right, and a blocked one is skipped in favour of the
            // next. If too many are blocked, the area simply has fewer lanterns.
            foreach (var (hs, hx) in hooks)
            {
                if (placed >= lanterns) break;
                // Hangs 4 pixels below the awning, 90 wide and 146 high.
                var r = new SKRect(hx - 45, hs.Awning.Bottom + 4, hx + 45, hs.Awning.Bottom + 150);
                if (!Free(r)) continue;
                _taken.Add(r);
                Taps.Add(new TappableProp
                {
                    Name = "Lantern" + placed, Kind = "lantern", Area = index, Position = W(r.MidX, r.MidY), Width = R(r.Width / Ppu),
                    Height = R(r.Height / Ppu), Layer = 0, Z = -0.6f, Rule = "Instant", TapsNeeded = 0,
                    Frames = Enumerable.Range(0, 6).Select(f => $"art/props/Lantern_{f}.png").ToList(), FramesPerSecond = 10,
                    Sound = "Chime", Tint = "#FFFFFF",
                    Collider = new ColliderShape { Kind = "circle", Radius = 0.42f, Offset = new Vec2(0, -0.15f) },
                });
                // The glow is centred 15 pixels below the lantern's middle, which equals the
                // collider's offset of -0.15 units, so both surround the lantern's body.
                Spots.Add(new AmbientSpot
                {
                    Name = "LanternGlow" + placed, Kind = "lanternGlow", Area = index, Position = W(r.MidX, r.MidY + 15),
                    Width = 2.4f, Height = 2.4f, Layer = 0, Z = -0.55f, Frames = ["art/props/LanternGlow.png"], StartHour = 18, EndHour = 6,
                });
                placed++;
            }
            // sparrows on the roofs
            var birds = 0;
            // Tries houses 1, 4, 7 and so on until two birds are placed. Each sits with its lower
            // edge on the eave.
            for (var i = 1; i < _houses.Count && birds < 2; i += 3)
            {
                var hs = _houses[i];
                var br = new SKRect(hs.Rect.Left + 60, hs.EaveY - 100, hs.Rect.Left + 180, hs.EaveY);
                if (AddTap(birds == 0 ? "Sparrow" : "Sparrow" + birds, "bird", br, "Bird", 6, 12, "Flutter", "tapCount", 1, 0.35f)) birds++;
            }
            // steamers on the stalls
            var steamers = 0;
            for (var i = 0; i < _stalls.Count && steamers < 2; i += 2)
            {
                // Begins in the middle of the row and wraps round: six stalls are tried in the
                // order 3, 5, 1, and three in the order 1, 0.
                var st = _stalls[(i + _stalls.Count / 2) % _stalls.Count];
                var sr = new SKRect(st.Left + 20, st.Bottom - 300, st.Left + 120, st.Bottom - 186);
                if (def.Kit == "teaHall")
                {
                    // the tea stalls' kettles: a tap lifts the lid and lets the steam out
                    if (AddTap(steamers == 0 ? "Kettle" : "Kettle" + steamers, "kettle", sr, "Kettle", 6, 10, "Steam", radius: 0.45f)) steamers++;
                }
                else if (AddTap(steamers == 0 ? "Steamer" : "Steamer" + steamers, "steamer", sr, "Steamer", 6, 10, "Steam", "multiTap", 2, 0.45f)) steamers++;
            }
            // shop signs on the right of the awnings, wind chimes under the eaves, shutters on windows
            var signs = 0;
            var chimes = 0;
            var shutters = 0;
            for (var i = 0; i < _houses.Count; i++)
            {
                var hs = _houses[i];
                // Leaves out houses cut off or nearly touched by the picture's edge, so signs,
                // chimes and shutters stay fully in view.
                if (hs.Rect.Left < 40 || hs.Rect.Right > w - 40) continue;
                if (signs < 2 && i % 2 == 0
                    && AddTap("Sign" + signs, "sign", new SKRect(hs.Rect.Right - 95, hs.Awning.Bottom + 2, hs.Rect.Right - 35, hs.Awning.Bottom + 135), "Sign", 6, 9, "Creak"))
                    signs++;
                if (chimes < 2 && i % 3 == 1
                    && AddTap("WindChime" + chimes, "chime", new SKRect(hs.Rect.MidX - 30, hs.EaveY + 4, hs.Rect.MidX + 30, hs.EaveY + 132), "WindChime", 6, 10, "Tinkle"))
                    chimes++;
                if (shutters < 3 && i % 2 == 1 && hs.Windows.Count > 0 && theme != "courtyard" && hs.Rect.Width < 800)
                {
                    // Windows are listed from the top floor down, so index 3 is on the second row
                    // of a house with two or three columns. Houses with three windows or fewer use
                    // the first.
                    var win = hs.Windows[hs.Windows.Count > 3 ? 3 : 0];
                    // A copy, so widening it by 12 pixels on the next line leaves the house's own
                    // window unchanged.
                    var sr = win;
                    sr.Inflate(12, 12);
                    if (AddTap("Shutter" + shutters, "shutter", sr, "Shutter", 6, 5, "Shutter")) shutters++;
                }
            }
            // clay pots along the house fronts
            var pots = 0;
            // The attempts are shared by all three pots. A pot keeps trying its own third of the
            // width until it fits, and if the attempts run out the remaining pots are left out.
            for (var attempt = 0; attempt < 40 && pots < 3; attempt++)
            {
                var px = w * (pots + 0.5f) / 3 + _rng.Range(-380, 380);
                var baseY = _rng.Range(ShopGeo.Ground + 30, ShopGeo.Ground + 80);
                var pr = new SKRect(px - 45, baseY - 90, px + 45, baseY);
                // Free does not know the stalls, so they are tested here before AddTap makes its
                // own check.
                if (_stalls.Any(q => q.IntersectsWith(pr))) continue;
                if (AddTap("Pot" + pots, "pot", pr, "Pot", 6, 12, "Rattle")) pots++;
            }
            // the place's own sound maker: a bell at the tea house and the courtyard, drums at the festival
            if (theme is "teahouse" or "courtyard" or "festival" or "market")
            {
                // Takes the first suitable house after the leftmost and stops there, so an area
                // has at most one. If no place is free it has none.
                for (var i = 1; i < _houses.Count; i++)
                {
                    var hs = _houses[i];
                    var drum = theme is "festival" or "market";
                    // the festival's drum stands up on its stage, beside the drummer
                    var onStage = hs.Kind == "festivalStage";
                    // On the stage the drum stands on the raised floor at ShopTop; in the market
                    // it stands on the pavement in front of the house; a bell hangs from the eave.
                    var r = onStage
                        ? new SKRect(hs.Rect.MidX + 30, hs.ShopTop - 130, hs.Rect.MidX + 150, hs.ShopTop)
                        : drum
                        ? new SKRect(hs.Rect.MidX - 60, ShopGeo.Ground - 20, hs.Rect.MidX + 60, ShopGeo.Ground + 110)
                        : new SKRect(hs.Rect.MidX - 50, hs.EaveY + 2, hs.Rect.MidX + 50, hs.EaveY + 140);
                    // At the festival every building except the stage is passed over, so the drum
                    // never ends up on the street there.
                    if (theme == "festival" && !onStage) continue;
                    if (drum && !onStage && _stalls.Any(q => q.IntersectsWith(r))) continue;
                    if (AddTap(drum ? "Drum" : "TempleBell", drum ? "drum" : "bell", r, drum ? "Drum" : "Bell", 6, 10, drum ? "Drum" : "Gong")) break;
                }
            }
        }

        public void Ambient()
        {
            // street animals on the road, a festival decoration across the top
            for (var i = 0; i < 2; i++)
            {
                // Tries 40 random places for each animal and leaves it out quietly if all are
                // occupied. Unlike a paw, an animal is only decoration.
                for (var attempt = 0; attempt < 40; attempt++)
                {
                    var x = _rng.Range(150, w - 150);
                    var y = _rng.Range(1620, 1880);
                    var r = new SKRect(x - 50, y - 70, x + 50, y);
                    if (!Free(r)) continue;
                    _taken.Add(r);
                    Spots.Add(new AmbientSpot
                    {
                        Name = "StreetAnimal" + i, Kind = "streetAnimal", Area = index, Position = W(r.MidX, r.MidY), Width = 1f,
                        Height = 0.7f, Layer = 0, Z = -0.7f, Frames = [$"art/props/Pigeon_0.png", $"art/props/Pigeon_1.png"],
                        StartHour = 6, EndHour = 20, Chance = 0.6f,
                    });
                    break;
                }
            }
            // always running: steam over the stalls, laundry stirring in the breeze
            var loops = 0;
            // On streets, which have three stalls, all of them steam; elsewhere every second one
            // does. With six stalls that is also three.
            foreach (var st in _stalls.Where((_, k) => theme == "street" || k % 2 == 1))
            {
                // Neither tested nor reserved, since steam rises above the counter and may drift
                // over other things.
                var r = new SKRect(st.Left + 30, st.Bottom - 520, st.Left + 150, st.Bottom - 320);
                Spots.Add(new AmbientSpot
                {
                    Name = "StallSteam" + loops++, Kind = "loop", Area = index, Position = W(r.MidX, r.MidY), Width = R(r.Width / Ppu),
                    Height = R(r.Height / Ppu), Layer = 0, Z = -0.45f, Frames = Enumerable.Range(0, 6).Select(f => $"art/props/Steam_{f}.png").ToList(),
                    FramesPerSecond = 5, StartHour = 0, EndHour = 24,
                });
            }
            // The counter goes on from the steam loops, so the limit of five covers both together:
            // after three steaming stalls at most two more are added. The last house is never
            // used.
            for (var i = 1; i + 1 < _houses.Count && loops < 5; i += 2)
            {
                var a = _houses[i];
                // no washing at the festival's gates and stage; steam from the tea halls' balcony kettles
                if (a.Kind is "pavilion" or "paifang" or "festivalStage") continue;
                // A tea hall that fails the free-space test is skipped entirely and does not get
                // laundry instead.
                if (a is { Kind: "teaHall", Balcony: { } bal })
                {
                    var tr = new SKRect(bal.Left + 10, bal.Top - 230, bal.Left + 130, bal.Top - 30);
                    if (!Free(tr)) continue;
                    Spots.Add(new AmbientSpot
                    {
                        Name = "TeaSteam" + loops++, Kind = "loop", Area = index, Position = W(tr.MidX, tr.MidY), Width = R(tr.Width / Ppu),
                        Height = R(tr.Height / Ppu), Layer = 0, Z = -0.45f, Frames = Enumerable.Range(0, 6).Select(f => $"art/props/Steam_{f}.png").ToList(),
                        FramesPerSecond = 5, StartHour = 0, EndHour = 24,
                    });
                    continue;
                }
                // Hangs above the shop front, from 150 to 40 pixels over it. The place must be
                // free but is not reserved.
                var y = a.ShopTop - 150;
                var r = new SKRect(a.Rect.MidX - 120, y, a.Rect.MidX + 120, y + 110);
                if (!Free(r)) continue;
                Spots.Add(new AmbientSpot
                {
                    Name = "Laundry" + loops++, Kind = "loop", Area = index, Position = W(r.MidX, r.MidY), Width = R(r.Width / Ppu),
                    Height = R(r.Height / Ppu), Layer = 0, Z = -0.45f, Frames = Enumerable.Range(0, 6).Select(f => $"art/props/Laundry_{f}.png").ToList(),
                    FramesPerSecond = 4, StartHour = 0, EndHour = 24,
                });
            }
            // Added in every area, centred near the top and half the picture wide. Only the chance
            // differs: 1 at the festival and 0.3 elsewhere.
            Spots.Add(new AmbientSpot
            {
                Name = "FestivalBunting", Kind = "festival", Area = index, Position = W(w / 2f, 260), Width = R(w / 2f / Ppu),
                Height = 1.6f, Layer = 0, Z = -0.4f, Frames = ["art/props/Bunting.png"], StartHour = 0, EndHour = 24,
                Chance = theme == "festival" ? 1 : 0.3f,
            });
        }

        /// <summary>Extra foreground clutter where no cat, paw or tappable is.</summary>
        public void Clutter()
        {
            var kinds = new[] { "crates", "plantPot", "waterJar", "produceBaskets", "plantPot", "crates", "bicycle", "steamerStack", "sacks" };
            // An upper limit and not a promise: an item that finds no place in 30 attempts is
            // dropped.
            var count = theme == "street" ? 22 : 26;
            for (var i = 0; i < count; i++)
            {
                for (var attempt = 0; attempt < 30; attempt++)
                {
                    var x = _rng.Range(60, w - 60);
                    var baseY = _rng.Range(1760, 1990);
                    // Each failed attempt also moves on to the next kind, so a narrower item may
                    // fit where a bicycle did not.
                    var kind = kinds[(i + attempt) % kinds.Length];
                    // the nearest things, cut by the picture's bottom edge, are the biggest
                    var big = baseY > 1900 ? 1.35f : 1f;
                    var cw = (kind == "bicycle" ? 260 : _rng.Range(140, 240)) * big;
                    var chh = kind switch { "plantPot" => _rng.Range(200, 300), "bicycle" => 160, "sacks" => _rng.Range(90, 120), "steamerStack" => _rng.Range(110, 160), _ => _rng.Range(120, 200) } * big;
                    // The bottom is cut at the picture's edge while the top stays where it was.
                    // With a base of 1950 and a height of 200, the item runs from 1750 to 1944 and
                    // is 194 high.
                    var r = new SKRect(x - cw / 2, baseY - chh, x + cw / 2, Math.Min(h, baseY));
                    // The test uses a margin of 30 pixels but only the item itself is reserved, so
                    // clutter stays 30 away from cats, paws and tappables and from other clutter,
                    // without the margins adding up.
                    var guard = r;
                    guard.Inflate(30, 30);
                    if (!Free(guard)) continue;
                    _taken.Add(r);
                    Prop(kind, 1, r, variant: _rng.Int(0, 3), flip: _rng.Chance(0.5f));
                    break;
                }
            }
        }
    }
}
