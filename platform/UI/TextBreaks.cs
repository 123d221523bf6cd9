using System.Globalization;

namespace LanternCats.Platform.UI;

/// <summary>
/// Where a line may break: after spaces and zero-width spaces (Thai carries these between its
/// words), and between two Chinese, Japanese or Korean-syllable characters, except before closing
/// punctuation and after opening punctuation. Never inside a cluster (a base and its marks).
/// </summary>
public static class TextBreaks
{
    private const string Closing = "、。，．,.!?！？：；:;)]}）」』】〕〉》〗〙〛〞”’ー々ゝゞゃゅょぁぃぅぇぉっゎャュョァィゥェォッヮヵヶ…‥・%％";
    private const string Opening = "([{（「『【〔〈《〖〘〚〝“‘";

    public static bool IsSpace(char c) => c == ' ' || c == '\u3000' || c == '\u200B' || c == '\t';

    /// <summary>Characters that take no room: zero-width spaces and joiners.</summary>
    public static bool IsZeroWidth(char c) => c is '\u200B' or '\u200C' or '\u200D' or '\u2060' or '\uFEFF';

    /// <summary>Whether a line may start at index i of p (i &gt; 0).</summary>
    public static bool CanBreakBefore(string p, int i)
    {
        var prev = p[i - 1];
        var c = p[i];
        if (IsSpace(c)) return false;         // spaces stay on the line they follow
        if (IsMark(p, i) || char.IsLowSurrogate(c)) return false;
        if (IsSpace(prev)) return true;
        if (Closing.Contains(c) || Opening.Contains(prev)) return false;
        return IsIdeographic(prev) || IsIdeographic(c);
    }

    /// <summary>Characters between which Chinese and Japanese text breaks: Han, kana, full-width forms, CJK punctuation. Korean breaks at its spaces.</summary>
    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsMark(string p, int i)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(p[i]);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            || p[i] is '\u200D' or '\u200C';
    }

    /// <summary>The start of the cluster holding index i, no earlier than min + 1 (a line holds at least one cluster).</summary>
    public static int ClusterStart(string p, int i, int min)
    {
        while (i > min + 1 && (IsMark(p, i) || char.IsLowSurrogate(p[i]))) i--;
        if (i <= min) i = min + 1;
        while (i < p.Length && (IsMark(p, i) || char.IsLowSurrogate(p[i]))) i++;
        return i;
    }

    /// <summary>A line without the spaces and zero-width spaces at its end.</summary>
    public static string TrimLine(string line)
    {
        var end = line.Length;
        while (end > 0 && IsSpace(line[end - 1])) end--;
        return end == line.Length ? line : line[..end];
    }
}
