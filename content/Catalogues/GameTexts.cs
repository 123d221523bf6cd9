using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// The main text table for builders that have no page of their own to hold a <see cref="UIText"/>:
/// a label written through here is bound to its text, so it follows a change of language.
/// </summary>
public static class GameTexts
{
    private static IReadOnlyDictionary<string, StringT>? _texts;

    static GameTexts() => StaticState.Register(() => _texts = null);

    /// <summary>The text of an identifier of "data/text/main.json"; an unknown one shows the identifier.</summary>
    public static StringT Of(string id)
    {
        _texts ??= CatalogueFiles.Texts();
        return _texts.TryGetValue(id, out var t) ? t : new StringT(id) { ID = id };
    }

    /// <summary>Writes the text into the label and keeps it bound.</summary>
    public static Label Localized(this Label label, string id)
    {
        label.SetText(Of(id));
        return label;
    }

    /// <summary>Writes the text into the button's caption and keeps it bound.</summary>
    public static Button Localized(this Button button, string id)
    {
        button.Owner.Find("Text").Present()?.GetComponent<Label>().Present()?.Localized(id);
        return button;
    }
}
