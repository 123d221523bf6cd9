/*
 * Turns the command-line arguments into one Options object, from which Program.Main picks the data
 * folder, window, replay script and frame loop. Parse walks the list once, left to right, and
 * passes sizes and numbers to ParseSize and ParseLong. Bad input leaves as an OptionException,
 * whose message Main prints before returning exit code 2. A nullable field still null means the
 * option was absent, and Main then falls back to a default or skips that feature.
 */
using System.Globalization;

namespace LanternCats.App;

/// <summary>The program's command line.</summary>
public sealed class Options
{
    public string? DataDir;
    public (int W, int H)? Window;
    public bool Fullscreen;
    public bool Headless;
    public long? Frames;
    /// <summary>
    /// Main also turns off the start-up warm-up, background picture loading and the scene build
    /// budget when this is set.
    /// </summary>
    public bool FixedStep;
    public int? Seed;
    public string? Script;
    public string? Screenshot;
    public bool Help;
    public bool HiddenWindow;
    public bool WholePictures;
    public string? Scene;

    public const string Usage = """
        Usage: lantern-cats [options]

          --data-dir DIR      folder for the save, settings and logs
                              (default: $XDG_DATA_HOME/lantern-cats, or ~/.local/share/lantern-cats)
          --window WxH        window size in pixels, e.g. 1280x720 (remembered in settings.json)
          --fullscreen        start in fullscreen (F11 or Alt+Enter toggles it)
          --headless          no window and no drawing
          --frames N          quit after N frames
          --fixed-step        advance game time by exactly 1/60 s per frame
          --seed N            seed of the game's random numbers
          --script FILE       replay input and waits from a script (see the README)
          --screenshot FILE   write the last frame to a PNG file
          --scene NAME        open a stage over the main page (names below)
          --hidden-window     draw into a window that is not shown
          --whole-pictures    draw every picture whole, not only its visible parts
          --help              show this help
        """;

    /// <summary>Reads the arguments; throws <see cref="OptionException"/> with a message for a bad one.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value taken here is not read again as an
            // option.
            string Value()
            {
                // Only a double dash marks the next argument as an option: "--script --headless"
                // is refused, while "--seed -5" passes.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new OptionException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--window": o.Window = ParseSize(Value()); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseLong(a, Value(), 1); break;
                case "--fixed-step": o.FixedStep = true; break;
                // The int bounds keep the cast from long lossless.
                case "--seed": o.Seed = (int)ParseLong(a, Value(), int.MinValue, int.MaxValue); break;
                case "--script": o.Script = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--hidden-window": o.HiddenWindow = true; break;
                case "--whole-pictures": o.WholePictures = true; break;
                default: throw new OptionException($"unknown option '{a}'");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Headless && o.Screenshot is not null) throw new OptionException("--screenshot needs a window; it cannot be used with --headless");
        return o;
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        // NumberStyles.None refuses signs and spaces. The limits match those in Settings.Load,
        // because a size accepted here is saved and must load again at the next start.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 320 && h >= 180 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new OptionException($"--window expects WIDTHxHEIGHT of at least 320x180, e.g. 1280x720 (got '{s}')");
    }

    private static long ParseLong(string name, string s, long min, long max = long.MaxValue)
    {
        // A number too large for long makes TryParse return false, so overflow ends in the same
        // exception as text.
        if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        throw new OptionException($"{name} expects a whole number{(min == 1 ? " of at least 1" : "")} (got '{s}')");
    }
}

/// <summary>
/// Main catches this type alone around Parse; another exception type would escape it.
/// </summary>
public sealed class OptionException(string message) : Exception(message);
