using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The furniture catalogue, indexed by furniture number.</summary>
public sealed class FurnitureData
{
    public Data[] data = [];

    /// <summary>Developer tool: the template whose number <see cref="GetFurniture"/> looks up, and the result.</summary>
    public ObjectTemplate? furniture;
    public int furnitureNum;

    /// <summary>The shop's tabs.</summary>
    public enum Catergory
    {
        Bed = 0,
        WorkDesk = 1,
        Lamp = 2,
        CatHome = 3,
        Shelf = 4,
        Plants = 5,
        Displays = 6,
        chairs = 7,
        others = 8,
        TVconsole = 9,
        Sofa = 10,
    }

    public sealed class Data
    {
        public StringT _name = new();
        public ObjectTemplate? _furniture;
        public Picture? _shopIcon;
        public int price;
        public bool NotForSale;
        public Catergory catergory;
        public FurnitureType furnitureType;

        /// <summary>The kind of studio slot that can hold the piece.</summary>
        public enum FurnitureType
        {
            FloorObject = 0,
            WorkDesk = 1,
            Sofa = 2,
            TvConsole = 3,
            Bed = 4,
            WallObject = 5,
        }
    }

    /// <summary>Developer tool: sets <see cref="furnitureNum"/> to the last entry holding <see cref="furniture"/>.</summary>
    public void GetFurniture()
    {
        for (var i = 0; i < data.Length; i++)
            if (data[i]._furniture is { } t && ReferenceEquals(t, furniture)) furnitureNum = i;
    }
}
