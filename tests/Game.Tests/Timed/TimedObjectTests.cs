/*
 * Checks how timed objects are shown or hidden by seeded rolls at a simulated time of day. Each
 * test builds a Fixture, whose harness scene carries a Host component, sets the clock, adds
 * objects and then drives RollObjects frame by frame until its task is done. Because the seed
 * comes from the clock, moving CastleTime between rolls is how a test asks for new draws. Saves,
 * rollingSleep and rollProgress are static on TimedObject, so tests reach them through the type
 * and not through an object.
 */
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Timed;

public class TimedObjectTests
{
    /// <summary>
    /// Has no behaviour of its own; RollObjects is a task and needs a component to be started on.
    /// </summary>
    private sealed class Host : Component { }

    private sealed class Fixture : IDisposable
    {
        public readonly Harness H = new();
        public Host Host = null!;
        public Scene Scene = null!;

        /// <summary>
        /// The scene is loaded and stepped once before the clock is set, so whatever is added
        /// afterwards through Add or Plain meets the simulated time. Host is assigned inside the
        /// load callback, and Roll depends on it.
        /// </summary>
        public Fixture(DateTime now)
        {
            Scene = H.LoadScene("Street", s => Host = s.AddRoot("Roller").Add(new Host()));
            H.Step();
            CastleTime.Simulate(now);
        }

        /// <summary>
        /// The component is attached before the object enters the scene. The name matters to the
        /// roll memory tests, where a saved entry is found by the object's name.
        /// </summary>
        public T Add<T>(string name, T timed) where T : TimedObject
        {
            var o = new SceneObject(name);
            o.Add(timed);
            Scene.Add(o);
            return timed;
        }

        public SceneObject Plain(string name) => Scene.Add(new SceneObject(name));

        /// <summary>
        /// A pass is spread over frames, so starting the task is not enough: 30 objects at ten a
        /// frame need three steps. The limit of 200 keeps a pass that never finishes from hanging
        /// the test.
        /// </summary>
        public void Roll(TimedObject[] objects, int offset = 0, Action? onEnd = null)
        {
            var task = Host.StartTask(TimedObject.RollObjects(objects, offset, onEnd));
            H.StepUntil(() => task.IsDone, 200);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Lies inside a 14 to 15 window and outside 6 to 9 and 20 to 22, which the window tests rely
    /// on.
    /// </summary>
    private static readonly DateTime At1437 = new(2026, 12, 23, 14, 37, 0);

    /// <summary>
    /// The slot is hour × 100 plus the minute at which the interval began, or 0 for a whole day.
    /// The boundaries differ: at 14:30 the half-hour slot is still 1400 and turns to 1430 at 14:31,
    /// while the quarter-hour slot is already 1430 at 14:30.
    /// </summary>
    [Theory]
    [InlineData(TimedObject.RollInterval.DAY, 14, 37, 0)]
    [InlineData(TimedObject.RollInterval.HOUR, 14, 37, 1400)]
    [InlineData(TimedObject.RollInterval.HALFHOUR, 14, 37, 1430)]
    [InlineData(TimedObject.RollInterval.HALFHOUR, 14, 30, 1400)]
    [InlineData(TimedObject.RollInterval.HALFHOUR, 14, 31, 1430)]
    [InlineData(TimedObject.RollInterval.QUARTERHOUR, 14, 37, 1430)]
    [InlineData(TimedObject.RollInterval.QUARTERHOUR, 14, 30, 1430)]
    [InlineData(TimedObject.RollInterval.QUARTERHOUR, 14, 14, 1400)]
    [InlineData(TimedObject.RollInterval.QUARTERHOUR, 14, 59, 1445)]
    [InlineData(TimedObject.RollInterval.MINUTE, 14, 37, 1437)]
    public void SeedsWrapTheDateAndAddTheSlot(TimedObject.RollInterval interval, int hour, int minute, int slot)
    {
        using var f = new Fixture(new DateTime(2026, 12, 23, hour, minute, 0));
        // 2026·10^8 + 12·10^6 + 23·10^4 taken modulo 2^32 into the signed range
        var wrapped = unchecked((int)(2026L * 100000000 + 12 * 1000000 + 23 * 10000));
        // For this date the sum 202612230000 wraps to 748767088, so the minute slot 1437 gives the
        // seed 748768525.
        Assert.Equal(unchecked(wrapped + slot), new TimedObject { rollInterval = interval }.Seed);
        // An interval outside the enum gives 0, without even the date part.
        Assert.Equal(0, new TimedObject { rollInterval = (TimedObject.RollInterval)9 }.Seed);
    }

    [Fact]
    public void RollsWithinOneHourDrawTheSameChances()
    {
        using var f = new Fixture(new DateTime(2026, 12, 23, 14, 5, 0));
        // Thirty objects at even odds make a pattern that is very unlikely to repeat by chance
        // under another seed.
        var cats = Enumerable.Range(0, 30).Select(i => f.Add($"Cat{i}", new TimedObject { percentage = 50 })).ToArray();
        bool[] Shown() => cats.Select(c => c.Owner.ActiveSelf).ToArray();

        f.Roll(cats);
        var first = Shown();
        // Both outcomes must occur, or the comparisons below could hold for a roll that shows
        // everything or nothing.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.Equal(1f, TimedObject.rollProgress);

        CastleTime.Simulate(new DateTime(2026, 12, 23, 14, 50, 0));
        f.Roll(cats);
        Assert.Equal(first, Shown());

        // The clock has not moved since the last roll, so the offset alone must account for the
        // different pattern.
        f.Roll(cats, offset: 1);
        Assert.NotEqual(first, Shown());
        CastleTime.Simulate(new DateTime(2026, 12, 23, 15, 0, 0));
        f.Roll(cats);
        Assert.NotEqual(first, Shown());
    }

    [Fact]
    public void ChanceWindowsAndVetoes()
    {
        using var f = new Fixture(At1437);
        var always = f.Add("Always", new TimedObject { percentage = 100 });
        var never = Enumerable.Range(0, 20).Select(i => f.Add($"Never{i}", new TimedObject { percentage = 0 })).ToArray();
        // An empty list of windows means no restriction, not "never shown".
        var untimed = f.Add("Untimed", new TimedObject { timings = [] });
        // One matching window is enough: at 14:37 both ranges here miss, while the second range of
        // the next object matches.
        var outside = f.Add("Outside", new TimedObject { timings = [new TimeRange(6, 9), new TimeRange(20, 22)] });
        var inside = f.Add("Inside", new TimedObject { timings = [new TimeRange(6, 9), new TimeRange(14, 15)] });
        var vetoed = f.Add("Vetoed", new TimedObject());
        // Chance and windows would let this object through, so its hidden state can be put down to
        // the condition.
        var veto = vetoed.Owner.Add(new ConditionModifier { conditions = [new Condition { conditionType = Condition.ConditionType.CARROTS }] });
        veto.Reset();

        f.Roll([always, .. never, untimed, outside, inside, vetoed]);

        Assert.True(always.Owner.ActiveSelf);
        Assert.All(never, n => Assert.False(n.Owner.ActiveSelf)); // only a draw of exactly 0 would show one
        Assert.True(untimed.Owner.ActiveSelf);
        Assert.False(outside.Owner.ActiveSelf);
        Assert.True(inside.Owner.ActiveSelf);
        Assert.False(vetoed.Owner.ActiveSelf);
        // The flag says that the pass has dealt with an object, whatever the result; those hidden
        // by a window or a condition carry it too.
        Assert.All(new[] { always, untimed, outside, inside, vetoed }, t => Assert.True(t.alreadyRolled));
    }

    /// <summary>
    /// ROLLED hides an object while its entry is fresh, and NOTROLLED shows it only then. An entry
    /// older than the retry time is removed, so 61 minutes against 60 acts like no entry, but a
    /// retry time of 0 keeps even one of 5000 minutes valid. NONE neither reads nor removes
    /// entries.
    /// </summary>
    [Theory]
    // rollSave, retry minutes, entry age in minutes (null: no entry), shown, entry kept
    [InlineData(TimedObject.RollSave.ROLLED, 60, null, true, false)]
    [InlineData(TimedObject.RollSave.ROLLED, 60, 30, false, true)]
    [InlineData(TimedObject.RollSave.ROLLED, 60, 61, true, false)]
    [InlineData(TimedObject.RollSave.ROLLED, 0, 5000, false, true)]
    [InlineData(TimedObject.RollSave.NOTROLLED, 60, null, false, false)]
    [InlineData(TimedObject.RollSave.NOTROLLED, 60, 30, true, true)]
    [InlineData(TimedObject.RollSave.NOTROLLED, 60, 61, false, false)]
    [InlineData(TimedObject.RollSave.NOTROLLED, 0, 5000, true, true)]
    [InlineData(TimedObject.RollSave.NONE, 60, 30, true, true)]
    public void RollMemory(TimedObject.RollSave mode, int retry, int? ageMinutes, bool shown, bool kept)
    {
        using var f = new Fixture(At1437);
        var t = f.Add("Lantern", new TimedObject { rollSave = mode, retryMinutes = retry });
        var other = new TimedObjectSave { name = "Other", TimeSaved = At1437 };
        TimedObject.Saves = new TOSave { timedObjectSaves = [other] };
        if (ageMinutes is { } age)
        {
            // entries hold to about five minutes; make the age clear of that
            TimedObject.Saves.timedObjectSaves!.Add(new TimedObjectSave { name = "Lantern", TimeSaved = At1437.AddMinutes(-age) });
        }

        f.Roll([t]);

        Assert.Equal(shown, t.Owner.ActiveSelf);
        Assert.Equal(kept, t.GetSave() is not null);
        // Dropping an expired entry must leave those of other objects in the list.
        Assert.Contains(other, TimedObject.Saves.timedObjectSaves!);
    }

    [Fact]
    public void RollMemoryIsReadFromThePreferenceStore()
    {
        using var f = new Fixture(At1437);
        var saved = new TOSave { timedObjectSaves = [new TimedObjectSave { name = "Lantern", TimeSaved = At1437.AddMinutes(-10) }] };
        f.H.Engine.Preferences.SetString("timedObjects", GameJson.Serialize(saved));
        var t = f.Add("Lantern", new TimedObject { rollSave = TimedObject.RollSave.ROLLED, retryMinutes = 60 });
        f.Roll([t]);
        Assert.False(t.Owner.ActiveSelf);
        // The entry is ten minutes old but its stored time is coarse, so the age is checked as a
        // range of about five minutes either way.
        Assert.InRange(t.GetSave()!.SleepDuration().TotalMinutes, 5, 16);

        // The new harness has its own preferences, and Saves must follow them and not keep the
        // list read above. Unreadable text gives an empty save with a null list instead of an
        // exception.
        using var broken = new Fixture(At1437);
        broken.H.Engine.Preferences.SetString("timedObjects", "{ nope");
        Assert.Null(TimedObject.Saves.timedObjectSaves);
    }

    /// <summary>
    /// A null entry and times that are no usable date are removed while reading, so no entries are
    /// left. The object is then rolled as if it had no memory, which under ROLLED means it is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("{\"timedObjectSaves\":[null]}", 0)]
    [InlineData("{\"timedObjectSaves\":[null,{\"name\":\"Lantern\",\"timeSavedOA\":\"NaN\"}]}", 0)]
    [InlineData("{\"timedObjectSaves\":[{\"name\":\"Lantern\",\"timeSavedOA\":1e39}]}", 0)]
    public void DamagedRollMemoryEntriesArePassedOverAndTheRollGoesOn(string stored, int entriesLeft)
    {
        using var f = new Fixture(At1437);
        f.H.Engine.Preferences.SetString("timedObjects", stored);
        var t = f.Add("Lantern", new TimedObject { rollSave = TimedObject.RollSave.ROLLED, retryMinutes = 60 });
        f.Roll([t]);
        Assert.Equal(entriesLeft, TimedObject.Saves.timedObjectSaves!.Count);
        Assert.True(t.Owner.ActiveSelf);
    }

    [Fact]
    public void APassStartedDuringAnotherEndsAtOnceWithoutItsEndAction()
    {
        using var f = new Fixture(At1437);
        var many = Enumerable.Range(0, 25).Select(i => f.Add($"Cat{i}", new TimedObject())).ToArray();
        var ends = new List<string>();
        var first = f.Host.StartTask(TimedObject.RollObjects(many, 0, () => ends.Add("first")));
        var second = f.Host.StartTask(TimedObject.RollObjects(many, 0, () => ends.Add("second")));
        // No frame has been stepped yet, so a task runs its first part inside StartTask; that is
        // how the second pass meets the first one's rollingSleep flag.
        Assert.True(second.IsDone);
        Assert.True(TimedObject.rollingSleep);

        // ten objects a frame: 0–9, 10–19, 20–24
        var rolledPerFrame = new List<int>();
        while (!first.IsDone)
        {
            f.H.Step();
            rolledPerFrame.Add(many.Count(m => m.alreadyRolled));
        }
        Assert.Equal([10, 20, 25], rolledPerFrame);
        Assert.Equal(["first"], ends);
        Assert.False(TimedObject.rollingSleep);
    }

    [Fact]
    public void LinkedObjectsFollowShowingAndHiding()
    {
        using var f = new Fixture(At1437);
        var glow = f.Plain("Glow");
        var dark = f.Plain("DarkWindow");
        var moth = f.Add("Moth", new TimedObject { percentage = 0 });
        var lantern = f.Add("Lantern", new TimedObject { additionalActiveObjects = [glow, moth.Owner], additionalInactiveObjects = [dark] });

        // The moth comes after the lantern, so its own turn with a chance of 0 must not undo what
        // the lantern has set.
        f.Roll([lantern, moth]);
        Assert.True(lantern.Owner.ActiveSelf);
        Assert.True(glow.ActiveSelf);
        Assert.True(moth.Owner.ActiveSelf); // driven straight through, no chance of its own
        Assert.False(dark.ActiveSelf);

        lantern.timings = [new TimeRange(6, 9)];
        f.Roll([lantern, moth]);
        Assert.False(lantern.Owner.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.False(moth.Owner.ActiveSelf);
        Assert.True(dark.ActiveSelf);

        // The last roll switched this object on, so it is cleared first; with forceInactiveOnly,
        // hiding the lantern must no longer switch it on.
        dark.SetActive(false);
        lantern.forceInactiveOnly = true;
        f.Roll([lantern]);
        Assert.False(dark.ActiveSelf);
    }

    [Fact]
    public void ASetShowsExactlyOneOfItsObjects()
    {
        using var f = new Fixture(At1437);
        var animals = new[] { f.Plain("Dog"), f.Plain("Pigeon"), f.Plain("Rabbit") };
        var set = f.Add("Animals", new MultiTimedObject { multiObjects = animals });
        var seen = new HashSet<string>();
        for (var minute = 0; minute < 60; minute++)
        {
            CastleTime.Simulate(new DateTime(2026, 12, 23, 14, minute, 0));
            // With a slot for each minute every turn of the loop gets a new seed; an hourly slot
            // would repeat one pick sixty times and the count of three below would fail.
            set.rollInterval = TimedObject.RollInterval.MINUTE;
            f.Roll([set]);
            var shown = animals.Where(a => a.ActiveSelf).ToArray();
            Assert.Single(shown);
            seen.Add(shown[0].Name);
            Assert.True(set.Owner.ActiveSelf);
        }
        Assert.Equal(3, seen.Count);

        set.timings = [new TimeRange(6, 9)];
        f.Roll([set]);
        Assert.DoesNotContain(animals, a => a.ActiveSelf);
        // Outside its window a set hides its members but stays active itself, unlike a plain timed
        // object.
        Assert.True(set.Owner.ActiveSelf);
    }
}
