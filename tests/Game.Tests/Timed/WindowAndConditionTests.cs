/*
 * Checks the rules that decide when timed content is active: hour and date windows, single
 * conditions, and the modifiers attached to a timed object. The window tests pass a moment
 * straight to Check, while the event and condition tests use the parameterless Check, which reads
 * the clock set through CastleTime.Simulate. Those tests create a Harness before they set the
 * clock, battery or random seed. The last test builds a scene and steps it to watch modifiers
 * enter and leave their object's list.
 */
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Timed;

public class WindowAndConditionTests
{
    /// <summary>
    /// Hour and minute come first, then day and month; a call that gives only a time lands on 23
    /// December 2026, a Wednesday, which the DAYOFWEEK cases rely on.
    /// </summary>
    private static DateTime At(int h, int m, int day = 23, int month = 12) => new(2026, month, day, h, m, 0);

    /// <summary>
    /// The start minute is inside and the end minute outside. The added 59 seconds prove that only
    /// whole minutes count: with a window of 6:15 to 21:10, 21:09:59 is still inside and 6:14:59 is
    /// still outside.
    /// </summary>
    [Theory]
    [InlineData(9, 30, 9, 45, 9, 30, true)]
    [InlineData(9, 30, 9, 45, 9, 44, true)]
    [InlineData(9, 30, 9, 45, 9, 45, false)]
    [InlineData(9, 30, 9, 45, 10, 30, false)]
    [InlineData(22, 0, 2, 0, 23, 0, false)] // would cross midnight: never inside
    [InlineData(22, 0, 2, 0, 1, 0, false)]
    [InlineData(6, 0, 21, 0, 20, 59, true)]
    [InlineData(6, 0, 21, 0, 21, 0, false)]
    [InlineData(6, 15, 21, 10, 6, 15, true)]
    [InlineData(6, 15, 21, 10, 6, 14, false)]
    [InlineData(6, 15, 21, 10, 14, 0, true)]
    [InlineData(6, 15, 21, 10, 21, 9, true)]
    [InlineData(6, 15, 21, 10, 21, 10, false)]
    public void TimeOfDayWindows(int fh, int fm, int th, int tm, int h, int m, bool inside) =>
        Assert.Equal(inside, new TimeRange(fh, fm, th, tm).Check(At(h, m).AddSeconds(59)));

    /// <summary>
    /// Arguments are day before month. The first day is inside and the last is outside, so 20 to 27
    /// December accepts the 26th at noon but not the 27th.
    /// </summary>
    [Theory]
    [InlineData(24, 12, 2, 1, 25, 12, false)] // would cross the new year
    [InlineData(24, 12, 2, 1, 1, 1, false)]
    [InlineData(20, 12, 27, 12, 20, 12, true)]
    [InlineData(20, 12, 27, 12, 26, 12, true)]
    [InlineData(20, 12, 27, 12, 27, 12, false)]
    [InlineData(20, 11, 5, 12, 30, 11, true)]
    [InlineData(20, 11, 5, 12, 19, 11, false)]
    public void DateWindows(int fd, int fmo, int td, int tmo, int d, int mo, bool inside) =>
        Assert.Equal(inside, new DateRange(fd, fmo, td, tmo).Check(At(12, 0, d, mo)));

    /// <summary>
    /// Its hours always pass, so the event's result in the test depends on the dates alone, and the
    /// counter shows whether the hours were consulted at all.
    /// </summary>
    private sealed class CountingTimeRange : TimeRange
    {
        public int Checks;
        public override bool Check() { Checks++; return true; }
    }

    [Fact]
    public void AnEventOutsideItsDatesNeverLooksAtItsHours()
    {
        using var h = new Harness();
        CastleTime.Simulate(At(12, 0, 23, 12));
        var hours = new CountingTimeRange();
        var ev = new EventRange { eventName = "Lantern festival", dateRange = new DateRange(1, 2, 15, 2), timeRange = hours };
        Assert.False(ev.Check());
        Assert.Equal(0, hours.Checks);
        // The simulated 23 December lies within 20 to 27 December, so the hours are now asked, and
        // exactly once.
        ev.dateRange = new DateRange(20, 12, 27, 12);
        Assert.True(ev.Check());
        Assert.Equal(1, hours.Checks);
    }

    /// <summary>
    /// DAY ignores the value: LESS holds at 21:00 and 5:59 but not at noon, and EQUAL holds at noon
    /// even with 99. BATTERY compares a 0 to 1 level with a percentage, so 0.19 is below 20 and
    /// 0.20 is not; a level of -1 equals -100. CARROTS and FRIENDSHIP fail even against bounds that
    /// any number would meet, and an undefined check such as 7 fails although the weekday matches.
    /// </summary>
    [Theory]
    [InlineData(Condition.ConditionType.DAY, Condition.ConditionCheck.LESS, 0, 21, 0, -1f, true)]
    [InlineData(Condition.ConditionType.DAY, Condition.ConditionCheck.LESS, 0, 5, 59, -1f, true)]
    [InlineData(Condition.ConditionType.DAY, Condition.ConditionCheck.LESS, 0, 12, 0, -1f, false)]
    [InlineData(Condition.ConditionType.DAY, Condition.ConditionCheck.EQUAL, 99, 12, 0, -1f, true)]
    [InlineData(Condition.ConditionType.BATTERY, Condition.ConditionCheck.LESS, 20, 12, 0, 0.19f, true)]
    [InlineData(Condition.ConditionType.BATTERY, Condition.ConditionCheck.LESS, 20, 12, 0, 0.20f, false)]
    [InlineData(Condition.ConditionType.BATTERY, Condition.ConditionCheck.EQUAL, -100, 12, 0, -1f, true)]
    [InlineData(Condition.ConditionType.DAYOFWEEK, Condition.ConditionCheck.EQUAL, 3, 12, 0, -1f, true)] // 23 Dec 2026 is a Wednesday
    [InlineData(Condition.ConditionType.DAYOFWEEK, Condition.ConditionCheck.MORE_OR_EQUAL, 4, 12, 0, -1f, false)]
    [InlineData(Condition.ConditionType.CARROTS, Condition.ConditionCheck.MORE_OR_EQUAL, int.MinValue, 12, 0, -1f, false)]
    [InlineData(Condition.ConditionType.FRIENDSHIP, Condition.ConditionCheck.LESS, int.MaxValue, 12, 0, -1f, false)]
    [InlineData(Condition.ConditionType.DAYOFWEEK, (Condition.ConditionCheck)7, 3, 12, 0, -1f, false)]
    public void Conditions(Condition.ConditionType type, Condition.ConditionCheck check, int value, int hour, int minute, float battery, bool expected)
    {
        using var h = new Harness();
        h.Engine.SetService<IBattery>(new FixedBattery(battery));
        CastleTime.Simulate(At(hour, minute));
        Assert.Equal(expected, new Condition { conditionType = type, checkType = check, value = value }.Check());
    }

    [Fact]
    public void RandomConditionsFollowTheSeededGenerator()
    {
        using var h = new Harness();
        var c = new Condition { conditionType = Condition.ConditionType.RANDOM, checkType = Condition.ConditionCheck.LESS, value = 50 };
        bool[] Draws(int seed)
        {
            // Seeding again before each run of 40 draws restarts the sequence, so two runs with
            // seed 77 must match. Both outcomes must also occur, otherwise a constant result would
            // pass.
            h.Engine.Random.InitState(seed);
            return Enumerable.Range(0, 40).Select(_ => c.Check()).ToArray();
        }
        var a = Draws(77);
        Assert.Equal(a, Draws(77));
        Assert.Contains(true, a);
        Assert.Contains(false, a);
    }

    /// <summary>
    /// Hours 0 and 24 both read as 12 am and hour 12 as 12 pm; hours below ten keep a leading zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "12:00am")]
    [InlineData(24, 7, "12:07am")]
    [InlineData(12, 0, "12:00pm")]
    [InlineData(9, 5, "09:05am")]
    [InlineData(11, 59, "11:59am")]
    [InlineData(13, 30, "01:30pm")]
    [InlineData(23, 1, "11:01pm")]
    public void TwelveHourTexts(int hour, int minute, string text) => Assert.Equal(text, SimpleTime.ConvertHour(hour, minute));

    [Fact]
    public void ModifiersJoinAndLeaveTheirTimedObject()
    {
        using var h = new Harness();
        TimedObject timed = null!;
        ConditionModifier a = null!, b = null!, c = null!;
        h.LoadScene("S", s =>
        {
            var o = s.AddRoot("Lantern");
            timed = o.Add(new TimedObject());
            foreach (var m in new[] { a = new ConditionModifier(), b = new ConditionModifier(), c = new ConditionModifier() })
            {
                // Each modifier is placed on the object before its Reset runs, so Reset can find
                // the TimedObject beside it. The order of these calls is the order expected in the
                // list.
                o.Add(m);
                m.Reset();
            }
        });
        h.Step();
        Assert.Equal([a, b, c], timed.modifiers!);

        b.Destroy();
        // The list is compared only after a step following Destroy. The remaining modifiers keep
        // their order, and when the last one leaves the list is null rather than empty.
        h.Step();
        Assert.Equal([a, c], timed.modifiers!);
        a.Destroy();
        c.Destroy();
        h.Step();
        Assert.Null(timed.modifiers);

        // an empty list of conditions never vetoes, a carrot condition always does
        Assert.True(new ConditionModifier().Check(timed));
        Assert.False(new ConditionModifier { conditions = [new Condition { conditionType = Condition.ConditionType.CARROTS }] }.Check(timed));
    }
}
