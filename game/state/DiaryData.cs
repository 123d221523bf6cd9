using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The diary catalogue, one entry per paw print, indexed by diary number.</summary>
public sealed class DiaryData
{
    public Data[] diaryData = [];

    public sealed class Data
    {
        public StringT diaryText = new();
        public Picture? diaryIcon;
    }
}
