/*
 * Tests what depends on the game's clock: lanterns, street animals and festival bunting that a
 * TimedStageRoller switches on or off, and the main scene's clock itself. Build makes a small
 * stage, the test sets CastleTime with Simulate, and Reroll turns the stage off and on to get a
 * fresh roll for that time. CastleTime, the saved timed objects and the rollingSleep flag are
 * static, so stages share them.
 */
using System.Net;
using System.Net.Sockets;
using LanternCats.Content.Layouts;
using LanternCats.Content.Timed;
using LanternCats.Game;
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Timed;

public class TimedContentTests
{
    private static AmbientSpot Spot(string name, string kind, int start, int end, float chance) =>
        new() { Name = name, Kind = kind, StartHour = start, EndHour = end, Chance = chance };

    /// <summary>
    /// The objects a test looks at afterwards. Build fills them in while the scene loads, so they
    /// are null until then.
    /// </summary>
    private sealed class Stage
    {
        public SceneObject Root = null!;
        public SceneObject[] Lanterns = null!;
        public SceneObject[] Animals = null!;
        public SceneObject Bunting = null!;
        public TimedStageRoller Roller = null!;
    }

    /// <summary>
    /// Two lanterns from 18 to 6 with chance 1, three animals from 6 to 20 with chance 0.6 each,
    /// and bunting with no hour limit, whose chance the caller picks.
    /// </summary>
    private static Stage Build(Harness h, float festivalChance = 0.3f)
    {
        var st = new Stage();
        h.LoadScene("ChinaTown", s =>
        {
            st.Root = s.AddRoot("ChinaTown");
            var spots = new List<(AmbientSpot, SceneObject)>();
            st.Lanterns = [st.Root.AddChild("LanternGlow0"), st.Root.AddChild("LanternGlow1")];
            st.Animals = [st.Root.AddChild("StreetAnimal0"), st.Root.AddChild("StreetAnimal1"), st.Root.AddChild("StreetAnimal2")];
            st.Bunting = st.Root.AddChild("FestivalBunting");
            spots.AddRange(st.Lanterns.Select(l => (Spot(l.Name, "lanternGlow", 18, 6, 1), l)));
            spots.AddRange(st.Animals.Select(a => (Spot(a.Name, "streetAnimal", 6, 20, 0.6f), a)));
            spots.Add((Spot("FestivalBunting", "festival", 0, 24, festivalChance), st.Bunting));
            st.Roller = TimedContent.AddAmbient(st.Root, spots);
        });
        return st;
    }

    /// <summary>
    /// Switching the root off and on starts a new roll, with a frame between so the stage really
    /// stops first. The wait relies on that switch clearing Rolled; if it stayed true, the wait
    /// would end at once on the old result.
    /// </summary>
    private static void Reroll(Harness h, Stage st)
    {
        st.Root.SetActive(false);
        h.Step();
        st.Root.SetActive(true);
        h.StepUntil(() => st.Roller.Rolled, 30);
    }

    /// <summary>
    /// A span over midnight is cut in two: 18 to 6 gives 18–24 and 0–6. One ending at 0 has no
    /// second part, so 20 to 0 gives just 20–24, and a full day gives no window at all, meaning no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(18, 6, new[] { 18, 24, 0, 6 })]
    [InlineData(6, 20, new[] { 6, 20 })]
    [InlineData(20, 0, new[] { 20, 24 })]
    [InlineData(0, 24, new int[0])]
    public void HourSpansBecomeWindowsThatNeverWrap(int start, int end, int[] bounds) =>
        Assert.Equal(bounds, TimedContent.Windows(start, end).SelectMany(w => new[] { w.from.hour, w.to.hour }));

    [Fact]
    public void AtNightLanternsAreLitAndNoAnimalIsAbout()
    {
        using var h = new Harness();
        CastleTime.Simulate(new DateTime(2026, 12, 23, 23, 30, 0));
        var st = Build(h);
        Assert.All(st.Lanterns.Concat(st.Animals).Append(st.Bunting), o => Assert.False(o.ActiveSelf)); // nothing before the roll
        h.StepUntil(() => st.Roller.Rolled, 30);

        Assert.All(st.Lanterns, l => Assert.True(l.ActiveSelf));
        Assert.All(st.Animals, a => Assert.False(a.ActiveSelf));
        Assert.False(st.Bunting.ActiveSelf); // December is out of season

        // 3:00 falls in the 0–6 half of the lanterns' span, as 23:30 did in the 18–24 half; 7:00
        // below is in neither, so they go dark.
        CastleTime.Simulate(new DateTime(2026, 12, 24, 3, 0, 0));
        Reroll(h, st);
        Assert.All(st.Lanterns, l => Assert.True(l.ActiveSelf));
        CastleTime.Simulate(new DateTime(2026, 12, 24, 7, 0, 0));
        Reroll(h, st);
        Assert.All(st.Lanterns, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void ByDayAtMostOneAnimalShowsAndOnceSeenItStaysAwayForHalfAnHour()
    {
        using var h = new Harness();
        // a player past the first half of the tutorial, whose memory may be written
        SaveManager.data.tutorialpart1Completed = true;
        var st = Build(h);
        var hour = -1;
        // The draw may leave an hour empty, so the hours 6 to 19 are tried until one shows an
        // animal. Until then nothing may be remembered, since an unseen animal must not start the
        // pause.
        for (var hr = 6; hr < 20 && hour < 0; hr++)
        {
            CastleTime.Simulate(new DateTime(2026, 12, 23, hr, 5, 0));
            Reroll(h, st);
            var shown = st.Animals.Count(a => a.ActiveSelf);
            Assert.InRange(shown, 0, 1);
            if (shown == 1) hour = hr;
            else Assert.Null(TimedObject.Saves.timedObjectSaves?.FirstOrDefault());
        }
        Assert.True(hour >= 0, "no animal in a whole day");

        var written = h.Engine.Preferences.GetString("timedObjects", "");
        // The memory is kept under one name for the group, not per animal, so seeing one keeps all
        // three away.
        Assert.Contains("\"name\":\"StreetAnimals\"", written);

        // The sighting was at five past. At twenty past, 15 minutes on, the pause still holds; at
        // ten to, 45 minutes on, it is over.
        CastleTime.Simulate(new DateTime(2026, 12, 23, hour, 20, 0));
        Reroll(h, st);
        Assert.All(st.Animals, a => Assert.False(a.ActiveSelf));

        CastleTime.Simulate(new DateTime(2026, 12, 23, hour, 50, 0));
        Reroll(h, st);
        Assert.Single(st.Animals, a => a.ActiveSelf); // same hour, same draw, memory expired
    }

    [Fact]
    public void FestivalDecorationsKeepToTheirSeasonUnlessAlwaysUp()
    {
        using var h = new Harness();
        var st = Build(h, festivalChance: 0.3f);
        var shownDays = 0;
        for (var day = 1; day <= 28; day++)
        {
            CastleTime.Simulate(new DateTime(2027, 2, day, 12, 0, 0));
            Reroll(h, st);
            if (st.Bunting.ActiveSelf) shownDays++;
        }
        // With a chance of 0.3 the bunting must appear on some February days but not on all 28; 0
        // or 28 would mean the chance is ignored.
        Assert.InRange(shownDays, 1, 27);

        using var festival = new Harness();
        // The same December day that is out of season for a chance of 0.3; a chance of 1 overrides
        // the season.
        CastleTime.Simulate(new DateTime(2026, 12, 23, 12, 0, 0));
        var always = Build(festival, festivalChance: 1f);
        festival.StepUntil(() => always.Roller.Rolled, 30);
        Assert.True(always.Bunting.ActiveSelf);
    }

    [Fact]
    public void TheMainSceneClockStartsAtDeviceTimeAndRunsWithFrames()
    {
        using var h = new Harness(start: new DateTime(2026, 12, 23, 10, 0, 0));
        // a port nobody answers on: the clock must fall back at once and keep running
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port. The socket keeps it for the whole test and
        // never reads or replies.
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        CastleTime.Settings = new TimeServerSettings("127.0.0.1", "127.0.0.1", ((IPEndPoint)closed.LocalEndPoint!).Port);
        h.LoadScene("Main", s => TimedContent.AddTo(s.AddRoot("Main")));
        // Device time is in use from the first moment, while the query is still under way.
        Assert.Equal(h.Clock.Now, CastleTime.Now);
        Assert.True(CastleTime.IsQuerying);
        h.Step(60);
        // After 60 frames CastleTime is about a second ahead of the harness clock, so it adds up
        // frame time itself and does not reread the device clock.
        Assert.InRange((CastleTime.Now - h.Clock.Now).TotalSeconds, 0.9, 1.1);
    }

    [Fact]
    public void AStageLeftDuringItsRollDoesNotBlockTheNextStagesRoll()
    {
        using var h = new Harness();
        CastleTime.Simulate(new DateTime(2026, 12, 23, 23, 0, 0));
        SceneObject Lanterns(Scene s, string name, out TimedStageRoller roller)
        {
            var root = s.AddRoot(name);
            var spots = Enumerable.Range(0, 25).Select(i => (Spot($"{name}Glow{i}", "lanternGlow", 18, 6, 1), root.AddChild($"{name}Glow{i}")));
            // ToList runs the lazy query once; going through it again would add the 25 children a
            // second time.
            roller = TimedContent.AddAmbient(root, spots.ToList());
            return root;
        }
        TimedStageRoller first = null!, second = null!;
        SceneObject firstRoot = null!, secondRoot = null!;
        h.LoadScene("A", s => firstRoot = Lanterns(s, "A", out first));
        h.Step();
        // With 25 spots the roll is still going after one frame, and the shared flag is set.
        // Switching the stage off must clear it at once, or the next stage would wait for a roll
        // that never ends.
        Assert.True(TimedObject.rollingSleep);
        firstRoot.SetActive(false);
        Assert.False(TimedObject.rollingSleep);

        h.LoadScene("B", s => secondRoot = Lanterns(s, "B", out second));
        h.StepUntil(() => second.Rolled, 30);
        Assert.All(secondRoot.Children.Where(c => c.Name.Contains("Glow", StringComparison.Ordinal)), c => Assert.True(c.ActiveSelf));
        // The first stage was cut off for good: the second one finishing must not mark it as
        // rolled.
        Assert.False(first.Rolled);
    }
}
