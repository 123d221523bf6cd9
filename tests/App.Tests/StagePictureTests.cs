using LanternCats.Platform;
using LanternCats.Platform.Desktop;

namespace LanternCats.App.Tests;

/// <summary>
/// A stage's front layers are drawn as the parts of their pictures that hold pixels. The frame
/// must look exactly as when every picture is drawn whole: the same replay is played both ways
/// (`--whole-pictures`) and the screenshots are compared pixel by pixel, at the default zoom and
/// zoomed in. Where two parts meet, bilinear filtering may round a colour a few levels apart (the
/// parts' corners fall between pixels); anything more, or more than a few seams' worth of pixels,
/// is a fault.
/// </summary>
public class StagePictureTests
{
    private const string Script = """
        wait 3
        click @StagesButton
        wait 2.5
        click 1480 851
        wait 4
        screenshot default.png
        move 960 500
        wheel -20
        frames 3
        drag 960 486 1500 300 8
        wait 0.5
        screenshot zoomed.png
        quit
        """;

    private static (int W, int H, byte[] Rgba) Shot(string dir, string name) => PngDecoder.Decode(File.ReadAllBytes(Path.Combine(dir, name)));

    private static string Play(bool whole)
    {
        using var r = new ProgramRunner();
        ChinaTownReplay.Seed(r.DataDir);
        var args = new List<string> { "--data-dir", r.DataDir, "--window", "1280x720", "--fixed-step", "--seed", "5", "--script", r.Write("script.txt", Script) };
        if (whole) args.Add("--whole-pictures");
        var res = r.Run(TimeSpan.FromSeconds(120), null, args.ToArray());
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        var keep = Path.Combine(Path.GetTempPath(), "lantern-cats-stage-pictures-" + (whole ? "whole" : "parts"));
        Directory.CreateDirectory(keep);
        foreach (var n in new[] { "default.png", "zoomed.png" }) File.Copy(Path.Combine(r.Dir, n), Path.Combine(keep, n), overwrite: true);
        return keep;
    }

    [Fact]
    public void Drawing_only_the_visible_parts_gives_the_same_frame_as_drawing_whole_pictures()
    {
        Assert.SkipUnless(DisplayProbe.HasDisplay(out var reason), $"window tests need a display ({reason})");
        var parts = Play(whole: false);
        var whole = Play(whole: true);
        foreach (var name in new[] { "default.png", "zoomed.png" })
        {
            var a = Shot(parts, name);
            var b = Shot(whole, name);
            Assert.Equal((a.W, a.H), (b.W, b.H));
            var colours = new HashSet<int>();
            var differing = 0;
            var worst = 0;
            for (var i = 0; i < a.Rgba.Length; i += 4)
            {
                colours.Add(a.Rgba[i] << 16 | a.Rgba[i + 1] << 8 | a.Rgba[i + 2]);
                var d = 0;
                for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
                if (d > 0) differing++;
                worst = Math.Max(worst, d);
            }
            Assert.True(colours.Count > 500, $"{name}: only {colours.Count} colours: the stage was not drawn");
            Assert.True(worst <= 4, $"{name}: a pixel differs by {worst} levels");
            Assert.True(differing <= a.W * a.H / 1000, $"{name}: {differing} pixels differ");
        }
    }
}
