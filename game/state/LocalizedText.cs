using System.Runtime.CompilerServices;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// Labels whose text is made from localised strings remember how it is made, so a change of
/// language rewrites them at once, open or not. A label that code has since given some other
/// text keeps that text: only a label still showing what its binding wrote is refreshed.
/// </summary>
public static class LocalizedText
{
    private sealed class Binding(Func<string> make, string shown)
    {
        public readonly Func<string> Make = make;
        public string Shown = shown;
    }

    private static ConditionalWeakTable<Label, Binding> _bindings = new();

    static LocalizedText() => StaticState.Register(() => _bindings = new ConditionalWeakTable<Label, Binding>());

    /// <summary>Writes the text into the label now, and again whenever the language changes.</summary>
    public static void SetText(this Label label, Func<string> make)
    {
        var text = make();
        label.Text = text;
        _bindings.AddOrUpdate(label, new Binding(make, text));
    }

    /// <summary>Writes a localised string into the label now, and again whenever the language changes.</summary>
    public static void SetText(this Label label, StringT? text) => label.SetText(() => text?.Get() ?? "");

    /// <summary>Rewrites every bound label that still shows its bound text.</summary>
    public static void RefreshAll()
    {
        foreach (var (label, b) in _bindings)
        {
            if (label.Text != b.Shown) continue;
            var text = b.Make();
            label.Text = b.Shown = text;
        }
    }
}
