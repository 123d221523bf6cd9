using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The main page's living street, behind its title and buttons: the stages' shophouses, lanterns
/// swaying under the awnings, a cat strolling along the shop fronts, steam from a street steamer,
/// and the time of day from the trusted clock: lit windows and glowing lanterns after 18:00.
/// </summary>
internal static class MainStreetBuilder
{
    /// <summary>Canvas points (1920 × 1080, centre-anchored) of the lanterns' hooks under the awnings.</summary>
    public static readonly Vector2[] LanternHooks = [new(-700, -150), new(-240, -150), new(180, -150), new(640, -150), new(860, -150)];

    public static MainStreet Build(SceneObject page, MainUi ui)
    {
        // the street takes the place of the location picture in a dark frame
        page.Find("Backdrop").Present()?.SetActive(false);
        var street = Ui.Stretched(page, "LivingStreet");
        var backdrop = street.Add(new Image { Picture = ui.Pic("art/ui/MainStreet_Day.png"), RaycastTarget = false });
        var s = street.Add(new MainStreet
        {
            backdrop = backdrop,
            day = ui.Pic("art/ui/MainStreet_Day.png"),
            evening = ui.Pic("art/ui/MainStreet_Evening.png"),
        });
        var lanternFrames = Enumerable.Range(0, 6).Select(i => ui.Pic($"art/props/Lantern_{i}.png")).ToArray();
        var glow = ui.Pic("art/props/LanternGlow.png");
        s.glows = [.. LanternHooks.Select((p, i) => Ui.Image(street, "Glow" + i, Ui.Center, p + new Vector2(0, -40), new Vector2(220, 220), Color.White, glow))];
        s.lanterns = [.. LanternHooks.Select((p, i) => Ui.Image(street, "Lantern" + i, Ui.Center, p + new Vector2(0, -40), new Vector2(56, 90), Color.White, lanternFrames[0]))];
        s.lanternFrames = lanternFrames;
        s.steamFrames = [.. Enumerable.Range(0, 6).Select(i => ui.Pic($"art/props/Steam_{i}.png"))];
        Ui.Image(street, "Steamer", Ui.Center, new Vector2(420, -262), new Vector2(80, 92), Color.White, ui.Pic("art/props/Steamer_0.png"));
        s.steam = Ui.Image(street, "Steam", Ui.Center, new Vector2(420, -150), new Vector2(96, 160), Color.White, s.steamFrames[0]);
        var walker = LayoutJson.Read<CatCatalogFile>(ContentFiles.PathOf("data/cats.json")).CatsData.FirstOrDefault(c => c.Pose == "walk");
        if (walker is not null)
            s.cat = Ui.Image(street, "StrollingCat", Ui.Center, new Vector2(-1100, -250), new Vector2(150, 90), Color.White, ui.Pic(walker.Picture));
        // soft shade behind the title and the buttons, so they read over the picture at any size
        Ui.Image(street, "TitleShade", Ui.TopLeft, new Vector2(0, 0), new Vector2(1200, 190), new Color(0.12f, 0.07f, 0.06f, 0.35f)).RaycastTarget = false;
        foreach (var img in street.Children.Select(c => c.GetComponent<Image>()).OfType<Image>()) img.RaycastTarget = false;
        return s;
    }
}

/// <summary>Drives the main page's street: the lantern swing, the cat's stroll, the steam and the
/// time of day.</summary>
public sealed class MainStreet : Component
{
    public const float StrollSeconds = 26;
    public const float StrollHalfWidth = 1100;

    public Image? backdrop;
    public Picture? day;
    public Picture? evening;
    public Image[] lanterns = [];
    public Image[] glows = [];
    public Picture[] lanternFrames = [];
    public Image? steam;
    public Picture[] steamFrames = [];
    public Image? cat;

    private float _t;
    private int _hour = -1;

    /// <summary>True while the street shows its evening look (18:00 to 06:00 by the trusted clock).</summary>
    public bool Evening => _hour >= 18 || _hour is >= 0 and < 6;

    protected override void OnFrame()
    {
        _t += Engine.Time.DeltaTime;
        // the trusted clock once it has been set, the device's clock until then
        var hour = (CastleTime.Now == default ? Engine.Clock.Now : CastleTime.Now).Hour;
        if (hour != _hour)
        {
            _hour = hour;
            if (backdrop.Present() is { } bd) bd.Picture = Evening ? evening : day;
            foreach (var g in glows) g.Owner.SetActive(Evening);
        }
        // each lantern a little behind the one before, swinging through its frames and back
        for (var i = 0; i < lanterns.Length && lanternFrames.Length > 0; i++)
        {
            var phase = (_t * 0.45f + i * 0.23f) % 1f;
            var f = (int)(phase * lanternFrames.Length) % lanternFrames.Length;
            lanterns[i].Picture = lanternFrames[f];
            if (i < glows.Length && Evening) glows[i].Color = Color.White.WithAlpha(0.75f + 0.25f * MathF.Sin(_t * 2 + i));
        }
        if (steam.Present() is { } st && steamFrames.Length > 0) st.Picture = steamFrames[(int)(_t * 5) % steamFrames.Length];
        if (cat.Present()?.Owner.Rect().Present() is { } rect)
        {
            // there and back along the shop fronts, turning at each end, with a small step bob
            var u = _t % (2 * StrollSeconds) / StrollSeconds;
            var forward = u < 1;
            var x = forward ? -StrollHalfWidth + 2 * StrollHalfWidth * u : StrollHalfWidth - 2 * StrollHalfWidth * (u - 1);
            rect.AnchoredPosition = new Vector2(x, -250 + 3 * MathF.Abs(MathF.Sin(_t * 6)));
            cat!.FlipX = !forward;
        }
    }
}
