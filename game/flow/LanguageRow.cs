using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The language row of the settings panel: shows the current language by its own name and opens
/// a list of all fourteen, each written in its own language and face; choosing one makes it the
/// language at once (<see cref="StringT.SetLanguage"/>), which the program keeps in its settings.
/// </summary>
public sealed class LanguageRow : Component
{
    /// <summary>The current language's name on the row's button.</summary>
    public Label? current;

    /// <summary>The list of languages, shown over the panel while choosing.</summary>
    public SceneObject? list;

    /// <summary>Each language's own name ("Deutsch", "日本語"); a language without one shows its field name.</summary>
    public Dictionary<StringT.Language, string> names = [];

    protected override void OnEnabled()
    {
        list.Present()?.SetActive(false);
        ShowCurrent();
    }

    public void OpenList() => list.Present()?.SetActive(true);

    public void CloseList() => list.Present()?.SetActive(false);

    public void Choose(StringT.Language language)
    {
        list.Present()?.SetActive(false);
        if (language != StringT.language)
        {
            Engine.Log.Info($"language: {language}");
            StringT.SetLanguage(language);
        }
        ShowCurrent();
    }

    public string NameOf(StringT.Language language) => names.TryGetValue(language, out var n) ? n : language.ToString();

    private void ShowCurrent()
    {
        if (current == null) return;
        current.Text = NameOf(StringT.language);
        current.Locale = Languages.Locale(StringT.language);
    }
}
