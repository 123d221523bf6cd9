using System.Numerics;
using System.Text.Json;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Builds the language row into a panel: a caption, a button with the current language, and the
/// list of the fourteen languages (two columns over the whole panel), each name drawn in its own
/// language's face.
/// </summary>
internal static class LanguageRowBuilder
{
    public const string NamesFile = "data/text/languages.json";

    public static LanguageRow Build(MainUi ui, SceneObject panel, List<UIText.Text> texts, float y)
    {
        // lined up with the volume rows above it
        var row = Ui.Element(panel, "LanguageRow", Ui.Center, new Vector2(-25, y), new Vector2(730, 100));
        var language = row.Add(new LanguageRow { names = Names() });
        ui.Label(row, texts, "Label", "settings.language", 44, Ui.Left, Vector2.Zero, new Vector2(300, 80), MainUi.Ink, Alignment.MiddleLeft);
        var open = ui.Button(row, [], "Current", "settings.language", Ui.Right, Vector2.Zero, new Vector2(440, 100), language.OpenList, 40);
        language.current = open.Owner.FindDeep("Text").Present()?.GetComponent<Label>();

        var list = Ui.Stretched(panel, "LanguageList");
        ui.Panel(list);
        list.Add(new Button { ScaleFeedback = false }).OnClick.Add(language.CloseList); // a tap beside the names keeps the language
        var grid = Ui.Element(list, "Names", Ui.Center, Vector2.Zero, new Vector2(820, 700));
        grid.Add(new GridLayoutGroup { CellSize = new Vector2(400, 88), CellSpacing = new Vector2(20, 12), Columns = 2, ChildAlignment = Alignment.MiddleCenter });
        foreach (var l in Languages.All)
        {
            var b = ui.Button(grid, [], "Language_" + l, "settings.language", Ui.TopLeft, Vector2.Zero, new Vector2(400, 88), () => language.Choose(l), 38);
            if (b.Owner.FindDeep("Text").Present()?.GetComponent<Label>().Present() is { } caption)
            {
                caption.Text = language.NameOf(l);
                caption.Locale = Languages.Locale(l);
            }
        }
        list.SetActive(false);
        language.list = list;
        return language;
    }

    /// <summary>The languages' own names; a missing or broken file leaves the field names and logs why.</summary>
    private static Dictionary<StringT.Language, string> Names()
    {
        var names = new Dictionary<StringT.Language, string>();
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFiles.ReadText(NamesFile)) ?? [];
            foreach (var (key, name) in map)
                if (Languages.Parse(key) is { } l && !string.IsNullOrWhiteSpace(name)) names[l] = name;
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            Engine.Current?.Log.Warning($"{NamesFile} could not be read ({ex.Message}); languages are listed by code");
        }
        return names;
    }
}
