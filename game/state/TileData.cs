/*
 * Keeps wallpapers and floors in one array, so both kinds share one numbering and moving an entry
 * changes which tile a saved number means.
 */
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The wallpaper and floor catalogue, indexed by tile number.</summary>
public sealed class TileData
{
    public Data[] data = [];

    public sealed class Data
    {
        public TileType tileType;
        public StringT _name = new();
        public Picture? _Icon;
        public Picture? sprite;
        public int price;
        public bool NotForSale;

        public enum TileType
        {
            Wallpaper = 0,
            Floor = 1,
        }
    }
}
