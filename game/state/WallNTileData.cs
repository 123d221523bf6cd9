using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>An older tile catalogue kept for authored data; the game's tiles come from <see cref="TileData"/>.</summary>
public sealed class WallNTileData
{
    public Data[] data = [];

    public sealed class Data
    {
        public bool notForSales;
        public TileType tileType;
        public StringT _name = new();
        public Picture? _shopIcon;
        public Picture? sprite;
        public int _price;

        public enum TileType
        {
            WallPaper = 0,
            Floor = 1,
        }
    }
}
