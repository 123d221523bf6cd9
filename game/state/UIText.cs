using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// Writes localised texts into labels each time its object is enabled. Some instances double as
/// indexed text tables (the win panel's titles); such entries may have no label.
/// </summary>
public partial class UIText : Component
{
    public Text[]? Texts;

    protected override void OnEnabled()
    {
        if (Texts is null) return;
        foreach (var t in Texts)
            if (t.TextBox is { } box && box) box.Text = t.text.Get();
    }

    /// <summary>One label and its text.</summary>
    public sealed class Text
    {
        public Label? TextBox;
        public StringT text = new();

        public Text() { }

        public Text(string english, Label? box = null)
        {
            text = new StringT(english);
            TextBox = box;
        }
    }
}
