using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// Writes localised texts into labels each time its object is enabled; the labels stay bound to
/// their texts, so a change of language rewrites them at once. Also serves as an indexed list of texts (the
/// win panel's titles, the shop's questions), whose entries may have no label.
/// </summary>
public class UIText : Component
{
    public Text[]? Texts;

    public sealed class Text
    {
        public Label? TextBox;
        public StringT text = new();

        public Text() { }

        public Text(Label? textBox, StringT text)
        {
            TextBox = textBox;
            this.text = text;
        }
    }

    protected override void OnEnabled()
    {
        if (Texts is null) return;
        foreach (var entry in Texts)
            if (entry?.TextBox.Present() is { } label) label.SetText(entry.text);
    }
}
