using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The cat catalogue, indexed by cat number.</summary>
public sealed class CatData
{
    public Data[] catsData = [];

    public sealed class Data
    {
        public StringT catName = new();
        public Picture? icon;
    }
}
