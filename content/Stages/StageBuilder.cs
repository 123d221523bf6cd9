/*
 * Turns a stage's layout data into live scene objects. StageScenes.Build reads the layout through
 * ReadLayout and hands it to Build, which adds the controller's root object first, then one root
 * per area, then the cats, paws, props and ambient spots as children of those areas. Areas have to
 * come first because a placement names its area by index, its world position is made local against
 * that area, and a door may point at another one. The cat numbers per stage and the cat catalogue
 * are static caches that outlive a scene. The returned Built record lets the caller go on adding
 * to the stage.
 */
using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Content.Layouts;
using LanternCats.Content.Timed;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Stages;

/// <summary>
/// Builds a stage scene from its layout file: one picture per area with its bounds, the hidden
/// cats, the paw prints, the tappable props with their tap rules, animations and sounds, the
/// timed ambient spots and the stage controller with the layout's camera limits and timer.
/// </summary>
public static class StageBuilder
{
    public const string Tappable = "interactableGameObject";

    // Sorting: picture layer n draws at n × 100; sprites of layer n between it and layer n + 1.
    private const int LayerStride = 100;

    /// <summary>
    /// Keeps no result of its own, unlike CatsOf, which goes through a cache; a caller that needs
    /// just the cat numbers should ask CatsOf.
    /// </summary>
    public static StageLayout ReadLayout(string scene) => LayoutJson.ReadLayout(ContentFiles.PathOf("layouts/" + scene + ".json"));

    /// <summary>
    /// Concurrent because StartupWarmup fills it from a pool thread while other code may already be
    /// asking. Keys compare ordinally, so a scene name must match in case too.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, IReadOnlyList<int>> CatNumbers = new(StringComparer.Ordinal);

    /// <summary>The catalogue numbers of the cats a stage's layout hides, in display-row order.</summary>
    public static IReadOnlyList<int> CatsOf(string scene) =>
        CatNumbers.GetOrAdd(scene, s => [.. ReadLayout(s).Cats.Select(c => c.CatNum)]);

    /// <summary>
    /// Filled when the first cat is built and kept from then on, so every later stage shares one
    /// catalogue object.
    /// </summary>
    private static CatCatalogFile? _cats;

    private static CatCatalogFile Cats => _cats ??= LayoutJson.Read<CatCatalogFile>(ContentFiles.PathOf("data/cats.json"));

    /// <summary>Everything a scene's own builder may add to: the layout, the controller and the area pictures.</summary>
    public sealed record Built(StageLayout Layout, Scene Scene, GameControllerScript Controller, SceneObject[] Areas);

    /// <summary>
    /// The layout needs at least one area, since the first becomes the current background. An Area
    /// index on a cat, paw, prop or spot must lie inside the area list, or the array access throws
    /// and the build stops.
    /// </summary>
    public static Built Build(Scene scene, StageLayout layout)
    {
        var root = scene.AddRoot("GameController");
        // A layout without TimerSeconds clears isForCurrentSceneGame and leaves zero seconds. For
        // a stage with a closing bell, StageScenes overwrites timeRemaining after this build and
        // lets the bell start the timer.
        var controller = root.Add(new GameControllerScript
        {
            zoomOutMin = layout.Zoom.Min,
            zoomOutMax = layout.Zoom.Max,
            DailyChallenge = layout.DailyChallenge,
            isForCurrentSceneGame = layout.TimerSeconds is not null,
            timeRemaining = layout.TimerSeconds ?? 0,
            purrkins = [.. layout.Cats.Select(c => new GameControllerScript.HiddenCat(c.CatNum, HintTexts.For(c.Hint)))],
            tutorialScene = layout.Tutorial?.Scene,
            startEvents = [.. layout.Events?.Start ?? []],
            completeEvents = [.. layout.Events?.Complete ?? []],
            headHomeOnComplete = layout.HeadHomeOnComplete,
        });
        root.Add(new StageCameraStart { orthographicSize = layout.Zoom.Default });
        // A time of day other than "evening" or "night" gets the day music and ambience, so a
        // misspelt one is not reported here.
        var (music, ambience) = StageAmbience.For(layout.TimeOfDay);
        root.Add(new StageAmbience { music = music, ambienceFile = ambience });

        var ppu = layout.PixelsPerUnit;
        var areas = new SceneObject[layout.Areas.Count];
        // The whole array is filled before any prop is built, because a door looks up its target
        // area in it while it is being made.
        for (var i = 0; i < areas.Length; i++) areas[i] = BuildArea(scene, layout.Areas[i], i, ppu);
        controller.CurrentbackGround = areas[0];

        foreach (var c in layout.Cats) BuildCat(areas[c.Area], c);
        foreach (var p in layout.Paws) BuildPaw(areas[p.Area], p);
        foreach (var t in layout.Tappables) BuildTappable(areas[t.Area], t, areas);
        // loops run for good; the other spots are timed objects rolled by the time of day
        foreach (var a in layout.Ambient.Where(a => a.Kind == "loop")) BuildAmbient(areas[a.Area], a);
        // BuildAmbient runs inside the query, so ToList is needed to create each spot exactly
        // once; enumerating the bare query again would add a second set of objects.
        var spots = layout.Ambient.Where(a => a.Kind != "loop").Select(a => (a, BuildAmbient(areas[a.Area], a))).ToList();
        if (spots.Count > 0) TimedContent.AddAmbient(root, spots);
        return new Built(layout, scene, controller, areas);
    }

    /// <summary>
    /// Holds for areas that are unscaled, unrotated roots, as BuildArea makes them. With an area at
    /// (10, 0), the world point (12, 1) becomes (2, 1); z passes through unchanged.
    /// </summary>
    private static Vector3 Local(SceneObject area, Vec2 world, float z) =>
        new(world.X - area.LocalPosition.X, world.Y - area.LocalPosition.Y, z);

    /// <summary>
    /// The collider takes the area's full size in world units, so it encloses the same rectangle
    /// the layout gives the picture.
    /// </summary>
    private static SceneObject BuildArea(Scene scene, StageArea area, int index, int ppu)
    {
        var o = scene.AddRoot("Area" + index + "_" + area.Name);
        o.LocalPosition = new Vector3(area.Center.X, area.Center.Y, 0);
        o.Add(new BoxCollider2D { Size = new Vector2(area.WidthUnits(ppu), area.HeightUnits(ppu)) });
        o.Add(new Boundary());
        for (var li = 0; li < area.Layers.Count; li++)
        {
            var layer = area.Layers[li];
            var holder = o.AddChild(layer.Name);
            holder.LocalPosition = new Vector3(0, 0, layer.Z);
            foreach (var tile in layer.Tiles)
            {
                // Tile coordinates are pixels of the area's picture. The tile's middle is
                // converted to world units, then made relative to the area's centre; dividing by
                // 2f keeps the half pixel of an odd width.
                var centre = area.ToWorld(tile.X + tile.Width / 2f, tile.Y + tile.Height / 2f, ppu);
                var t = holder.AddChild(Path.GetFileNameWithoutExtension(tile.File));
                t.LocalPosition = new Vector3(centre.X - area.Center.X, centre.Y - area.Center.Y, 0);
                // The list position of a layer sets its order: the first draws at 0, the second at
                // 100. Reordering the layers in a layout therefore also moves them against the
                // cats and props, which carry their own Layer number.
                t.Add(new SpriteRenderer
                {
                    Picture = ContentFiles.Picture(tile.File) with { PixelsPerUnit = ppu },
                    Size = new Vector2((float)tile.Width / ppu, (float)tile.Height / ppu),
                    SortingOrder = li * LayerStride,
                });
            }
        }
        return o;
    }

    private static PolygonCollider2D Polygon(ColliderShape shape) =>
        new() { Points = [.. shape.Points.Select(p => new Vector2(p.X, p.Y))] };

    /// <summary>
    /// Any kind other than "polygon" is read as a circle from Radius and Offset. Cats skip this
    /// choice and call Polygon directly.
    /// </summary>
    private static Collider2D ColliderOf(ColliderShape shape) =>
        shape.Kind == "polygon" ? Polygon(shape) : new CircleCollider2D { Radius = shape.Radius, Offset = new Vector2(shape.Offset.X, shape.Offset.Y) };

    private static void BuildCat(SceneObject area, CatPlacement c)
    {
        var entry = Cats.CatsData[c.CatNum];
        var o = area.AddChild("Cat" + c.CatNum.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + entry.Name);
        o.Tag = Tappable;
        o.LocalPosition = Local(area, c.Position, c.Z);
        // A cat on layer 2 with order 3 draws at 213. Within a layer, paws sit at 5, cats from 10
        // and props at 40, so an Order of 30 or more brings a cat level with the props or in front
        // of them.
        o.Add(new SpriteRenderer
        {
            Picture = ContentFiles.Picture(entry.Picture) with { PixelsPerUnit = 200 },
            Size = new Vector2(c.Width, c.Height),
            FlipX = c.FlipX,
            Color = Color.FromHex(c.Tint),
            SortingOrder = c.Layer * LayerStride + 10 + c.Order,
        });
        o.Add(Polygon(c.Collider));
        var cat = o.Add(new Cat { catNum = c.CatNum });
        // The copy gets the cat's own picture, size, tint and position so that it appears exactly
        // over it. This must follow the setting of LocalPosition, which is read here by value.
        var hop = CatReaction.Template(o.Name, ContentFiles.Picture(entry.Picture) with { PixelsPerUnit = 200 }, new Vector2(c.Width, c.Height),
            c.FlipX, Color.FromHex(c.Tint), c.Layer * LayerStride + 10 + c.Order, c.CatNum, o.LocalPosition);
        // the cat hops and meows before it goes; the last find of the stage plays the fanfare over it
        cat._action = [() =>
        {
            area.Engine?.Instantiate(hop, area);
            // The fanfare depends on catsFound already including this cat when the action runs;
            // with ten cats, the count must read ten by then.
            if (GameControllerScript.instance.Present() is { } stage && stage.catsFound == stage.purrkins.Length) StageSounds.Play(StageSounds.Win);
        }];
    }

    private static void BuildPaw(SceneObject area, PawPlacement p)
    {
        var o = area.AddChild("Paw" + p.DiaryNum);
        o.Tag = Tappable;
        o.LocalPosition = Local(area, p.Position, p.Z);
        o.Add(new SpriteRenderer
        {
            Picture = ContentFiles.Picture(p.Sprite),
            Size = new Vector2(p.Size, p.Size),
            Color = Color.FromHex(p.Tint),
            SortingOrder = p.Layer * LayerStride + 5,
        });
        o.Add(ColliderOf(p.Collider));
        o.Add(new Paws { diaryNum = p.DiaryNum });
        // The product is taken before the remainder, which spreads the glints over PawShimmer's
        // default period of 3.5 seconds: diary 1 starts at 1.3, diary 2 at 2.6 and diary 3 at 0.4.
        o.Add(new PawShimmer { phase = p.DiaryNum * 1.3f % 3.5f });
    }

    private static void BuildTappable(SceneObject area, TappableProp t, SceneObject[] areas)
    {
        var o = area.AddChild(t.Name);
        o.Tag = Tappable;
        o.LocalPosition = Local(area, t.Position, t.Z);
        // With no frames the prop has no picture, and FlipBook.Play returns at once, but its
        // collider, tap rule and sound still work.
        var frames = t.Frames.Select(f => ContentFiles.Picture(f)).ToArray();
        o.Add(new SpriteRenderer
        {
            Picture = frames.Length > 0 ? frames[0] : null,
            Size = new Vector2(t.Width, t.Height),
            Color = Color.FromHex(t.Tint),
            SortingOrder = t.Layer * LayerStride + 40,
        });
        o.Add(ColliderOf(t.Collider));
        var flip = o.Add(new FlipBook { frames = frames, framesPerSecond = t.FramesPerSecond });
        // Rule must be spelled exactly like a RequirementType member; Enum.Parse throws on an
        // unknown name.
        var tappable = o.Add(new InteractableObjects
        {
            requirements = Enum.Parse<InteractableObjects.RequirementType>(t.Rule),
            tapsNeeded = t.TapsNeeded,
        });
        var sound = StageSounds.Call(t.Sound);
        switch (t.Kind)
        {
            case "lantern":
                tappable._action = [flip.Play, sound];
                // each lantern sways from its own point of the swing
                var sway = o.Add(new Animator());
                var rest = o.LocalPosition;
                foreach (var (name, phase) in new[] { ("SwayA", 0f), ("SwayB", 0.8f), ("SwayC", 1.6f) })
                {
                    // The keys are a quarter turn apart, 1.57 being about half of pi. SwayA runs
                    // through 0, 0.03, 0, -0.03 and 0 units; the last key repeats the first so the
                    // loop has no jump.
                    sway.Add(new AnimationClip(name, 2.4f) { Loop = true }.Position("",
                        (0, rest + new Vector3(0.03f * MathF.Sin(phase), 0, 0)),
                        (0.6f, rest + new Vector3(0.03f * MathF.Sin(phase + 1.57f), 0, 0)),
                        (1.2f, rest + new Vector3(0.03f * MathF.Sin(phase + 3.14f), 0, 0)),
                        (1.8f, rest + new Vector3(0.03f * MathF.Sin(phase + 4.71f), 0, 0)),
                        (2.4f, rest + new Vector3(0.03f * MathF.Sin(phase), 0, 0))));
                }
                o.Add(new RandomAnim { animString = ["SwayA", "SwayB", "SwayC"] });
                break;
            case "bird":
                // the sparrow flaps, rises and goes; the hook removes it when it is out of sight
                var hooks = o.Add(new DestroyHooks { CatObj = o });
                var fly = o.Add(new Animator());
                var from = o.LocalPosition;
                // The fade covers the last half second of the flight, and the removal is set at
                // the clip's end. A change of length has to move all three together.
                fly.Add(new AnimationClip("FlyOff", 1.2f)
                    .Position("", (0, from), (0.3f, from + new Vector3(0.2f, 0.3f, 0)), (1.2f, from + new Vector3(2.5f, 3.5f, 0)))
                    .Opacity("", (0.7f, 1f), (1.2f, 0f))
                    .On(1.2f, hooks.DestroyObject));
                // Keeps the wings going until the object is removed; a looping FlipBook never
                // reaches its end calls, so the clip does the removal instead.
                flip.loop = true;
                // Once the tag is replaced, the departing bird no longer counts among objects
                // marked Tappable.
                tappable._action = [flip.Play, sound, () => fly.Play("FlyOff"), () => o.Tag = "Untagged"];
                break;
            case "steamer":
                // first tap lifts the lid, second lets the steam out and closes it
                flip.restFrame = -1;
                // Eight frames give 4: the first tap plays 0 to 3, the second 4 to 7. The minimum
                // of 1 keeps the first span valid for a single frame, and Play clamps the second.
                var half = Math.Max(1, frames.Length / 2);
                tappable.eventsHolder =
                [
                    [() => flip.Play(0, half - 1), sound],
                    [() => { flip.restFrame = 0; flip.Play(half, frames.Length - 1); }, sound],
                ];
                // FlipBook shows the rest frame before it runs its end calls, so the closed frame
                // 0 stays visible while the setting returns to -1, ready for the next lift to stay
                // open.
                flip.onEnd.Add(() => flip.restFrame = -1);
                break;
            case "door":
                // A target outside the area list, such as -1, leaves the door without a
                // background.
                tappable.backGround = t.TargetArea >= 0 && t.TargetArea < areas.Length ? areas[t.TargetArea] : null;
                // Replaces the layout's frame rate for doors: three frames take two seconds.
                flip.framesPerSecond = 1.5f;
                tappable._action = [flip.Play, sound, tappable.DoorFunction];
                break;
            default:
                tappable._action = [flip.Play, sound];
                break;
        }
    }

    /// <summary>
    /// Spots draw at 30 within their layer, behind the props at 40, except a lantern's glow, which
    /// at 45 lies over them. One frame stays a still picture; two or more loop from the start.
    /// </summary>
    private static SceneObject BuildAmbient(SceneObject area, AmbientSpot a)
    {
        var o = area.AddChild(a.Name.Length > 0 ? a.Name : a.Kind);
        o.LocalPosition = Local(area, a.Position, a.Z);
        var frames = a.Frames.Select(f => ContentFiles.Picture(f)).ToArray();
        o.Add(new SpriteRenderer
        {
            Picture = frames.Length > 0 ? frames[0] : null,
            Size = new Vector2(a.Width, a.Height),
            SortingOrder = a.Layer * LayerStride + (a.Kind == "lanternGlow" ? 45 : 30),
        });
        if (frames.Length > 1) o.Add(new FlipBook { frames = frames, framesPerSecond = a.FramesPerSecond, loop = true, playOnStart = true });
        return o;
    }
}
