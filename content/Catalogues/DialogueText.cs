using LanternCats.Game;

namespace LanternCats.Content.Catalogues;

/// <summary>What one dialogue box says: who speaks and the sentences in the order they are shown.</summary>
public sealed class DialogueText
{
    public StringT speaker = new();
    public StringT[] sentences = [];
}
