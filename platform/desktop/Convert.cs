/*
 * Translates engine colours and keys to raylib's and raylib keys back to the engine's. One table
 * of key pairs, built once when the class initialises, serves both directions: the backend polls
 * its pairs each frame, and the reverse lookup derived from it resolves raylib's queued presses.
 */
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

internal static class Conv
{
    /// <summary>
    /// Rounds before clamping, so an overbright channel saturates instead of wrapping: 1.2 gives
    /// 306, stored as 255.
    /// </summary>
    public static Raylib_cs.Color ToRl(this Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));

    public static readonly (Key key, KeyboardKey rl)[] Keys = BuildKeys();

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        };
        // Relies on both enums numbering these keys consecutively; i = 11 pairs F12 with F12.
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return list.ToArray();
    }

    /// <summary>
    /// Must stay below Keys, since static initialisers run in textual order; a raylib key listed
    /// twice would throw here.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(k => k.rl, k => k.key);

    public static Key? KeyOf(KeyboardKey rl) => ByRaylib.TryGetValue(rl, out var k) ? k : null;

    /// <summary>
    /// Names match in any case; on false, key may still hold None or Count.
    /// </summary>
    public static bool TryParseKey(string name, out Key key) => Enum.TryParse(name, ignoreCase: true, out key) && key is not Key.None and not Key.Count;
}
