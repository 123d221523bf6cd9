using LanternCats.Content.Layouts;
using LanternCats.Game.Timed;
using LanternCats.Platform;

namespace LanternCats.Content.Timed;

/// <summary>
/// Builders for the timed objects of the game's content: the clock in the main scene, and ambient
/// life in stages (lanterns lit from dusk to dawn, one street animal of several by chance each
/// hour, festival decorations in their season).
/// </summary>
public static class TimedContent
{
    public const string ClockName = "CastleClock";
    public const string AnimalsName = "StreetAnimals";

    /// <summary>Minutes a street animal stays away after it has been seen.</summary>
    public const int AnimalAwayMinutes = 30;

    /// <summary>Festival seasons: the new year and lantern festival, and the mid-autumn festival.</summary>
    public static DateRange[] FestivalSeasons() => [new DateRange(15, 1, 1, 3), new DateRange(1, 9, 10, 10)];

    /// <summary>Adds the clock's driver to the main scene: one network attempt at start-up, then every frame.</summary>
    public static SceneObject AddTo(SceneObject mainRoot)
    {
        var o = mainRoot.AddChild(ClockName);
        o.Add(new CastleClock());
        return o;
    }

    /// <summary>
    /// Time-of-day windows from whole hours. A span past midnight (18 to 6) becomes two windows,
    /// 18:00–24:00 and 0:00–6:00, since a single window never wraps.
    /// </summary>
    public static TimeRange[] Windows(int startHour, int endHour)
    {
        if (startHour == endHour || (startHour == 0 && endHour >= 24)) return [];
        if (startHour < endHour) return [new TimeRange(startHour, endHour)];
        return endHour == 0 ? [new TimeRange(startHour, 24)] : [new TimeRange(startHour, 24), new TimeRange(0, endHour)];
    }

    private static int Percent(float chance) => (int)MathF.Round(Math.Clamp(chance, 0f, 1f) * 100f);

    /// <summary>A lantern's glow, shown inside its hours (dusk to dawn by default).</summary>
    public static TimedObject Lantern(SceneObject glow, int startHour = 18, int endHour = 6, float chance = 1f) =>
        glow.Add(new TimedObject { timings = Windows(startHour, endHour), percentage = Percent(chance), rollInterval = TimedObject.RollInterval.HOUR });

    /// <summary>
    /// One of several street animals, drawn afresh each hour: by chance, in daytime, and not the
    /// same visit again for half an hour once it has been seen. The set lives on its own holder.
    /// </summary>
    public static MultiTimedObject StreetAnimals(SceneObject holder, SceneObject[] animals, int startHour = 6, int endHour = 20, float chance = 0.6f)
    {
        var set = holder.Add(new MultiTimedObject
        {
            multiObjects = animals,
            timings = Windows(startHour, endHour),
            percentage = Percent(chance),
            rollInterval = TimedObject.RollInterval.HOUR,
            rollSave = TimedObject.RollSave.ROLLED,
            retryMinutes = AnimalAwayMinutes,
        });
        var daylight = holder.Add(new ConditionModifier
        {
            conditions = [new Condition { conditionType = Condition.ConditionType.DAY, checkType = Condition.ConditionCheck.EQUAL }],
        });
        daylight.Reset();
        return set;
    }

    /// <summary>A festival decoration: always up when <paramref name="chance"/> is 1, otherwise by chance in its seasons.</summary>
    public static TimedObject Festival(SceneObject decoration, float chance, DateRange[]? seasons = null)
    {
        var t = decoration.Add(new TimedObject { percentage = Percent(chance), rollInterval = TimedObject.RollInterval.DAY });
        if (chance < 1f)
        {
            var m = decoration.Add(new DateWindowModifier { dates = seasons ?? FestivalSeasons() });
            m.Reset();
        }
        return t;
    }

    /// <summary>
    /// Makes a stage's ambient spots timed and adds the roller that rolls them whenever the stage
    /// becomes active. <paramref name="spots"/> pairs each layout spot with the object built for it;
    /// street animals of the stage become one set.
    /// </summary>
    public static TimedStageRoller AddAmbient(SceneObject stageRoot, IEnumerable<(AmbientSpot Spot, SceneObject Object)> spots)
    {
        var animals = new List<SceneObject>();
        var animalSpot = default(AmbientSpot);
        foreach (var (spot, obj) in spots)
        {
            // hidden until the first roll decides, so nothing flashes up for a frame
            obj.SetActive(false);
            switch (spot.Kind)
            {
                case "lanternGlow":
                    Lantern(obj, spot.StartHour, spot.EndHour, spot.Chance);
                    break;
                case "streetAnimal":
                    animals.Add(obj);
                    animalSpot ??= spot;
                    break;
                case "festival":
                    Festival(obj, spot.Chance);
                    break;
            }
        }
        if (animals.Count > 0)
            StreetAnimals(stageRoot.AddChild(AnimalsName), [.. animals], animalSpot!.StartHour, animalSpot.EndHour, animalSpot.Chance);
        return stageRoot.Add(new TimedStageRoller { seedOffset = StableHash(stageRoot.SceneName.Length > 0 ? stageRoot.SceneName : stageRoot.Name) });
    }

    /// <summary>A hash that stays the same from run to run (string hashes are randomised per process).</summary>
    public static int StableHash(string s)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
