/*
 * Checks that the main page's backdrop is an animated street that follows the game's clock. One
 * test sets the clock to a morning, loads the main scene, watches the lanterns and the cat over a
 * run of steps, and then moves the clock to an evening and to the next morning. After each move a
 * single step has to be enough for the street to change its picture and its lantern glows.
 */
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

public class MainStreetTests
{
    [Fact]
    public void The_main_page_is_a_living_street_that_lights_its_lanterns_after_six_in_the_evening()
    {
        using var h = new Harness();
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(new SaveManager.Data { tutorialpart1Completed = true, energy = 5, energyMaxCount = 5 }));
        // Set before the scene loads, so the street is first built at ten in the morning and must
        // start in its day look.
        CastleTime.Simulate(new DateTime(2026, 12, 23, 10, 0, 0));
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 10);
        h.Step();
        var street = h.Engine.FindAll<MainStreet>().Single();
        Assert.True(street.Owner.ActiveInHierarchy);
        // The plain backdrop beside the street has to be off, since the street takes its place.
        Assert.False(street.Owner.Parent!.Find("Backdrop")!.ActiveSelf);
        Assert.False(street.Evening);
        Assert.Same(street.day, street.backdrop!.Picture);
        Assert.All(street.glows, g => Assert.False(g.Owner.ActiveSelf));

        // the lanterns swing, the steam rises, the cat strolls on and turns at the end
        var pictures = new HashSet<Picture?>();
        var xs = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            h.Step();
            pictures.Add(street.lanterns[0].Picture);
            xs.Add(street.cat!.Owner.Rect()!.AnchoredPosition.X);
        }
        Assert.True(pictures.Count >= 3, "the lantern does not swing");
        Assert.True(xs[^1] > xs[0] + 100, "the cat does not walk");
        // Gives the cat the length of a stroll to reach the end and turn; its flipped picture
        // shows the new direction.
        h.StepSeconds(MainStreet.StrollSeconds);
        Assert.True(street.cat!.FlipX, "the cat walks back the other way");

        CastleTime.Simulate(new DateTime(2026, 12, 23, 18, 30, 0));
        h.Step();
        Assert.True(street.Evening);
        Assert.Same(street.evening, street.backdrop.Picture);
        Assert.All(street.glows, g => Assert.True(g.Owner.ActiveSelf));
        // Ten past six the next morning is day again, so the evening has to end as well as begin.
        CastleTime.Simulate(new DateTime(2026, 12, 24, 6, 10, 0));
        h.Step();
        Assert.False(street.Evening);
    }
}
