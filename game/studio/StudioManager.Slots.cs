using LanternCats.Platform;

namespace LanternCats.Game;

public partial class StudioManager
{
    /// <summary>One furniture slot of the studio.</summary>
    public sealed class FurnitureDisplay
    {
        public SceneObject? _displayObject;
        public SceneObject? _displayTransform;
        public SceneObject? _SelectionBtn;
        public Data data = new();

        /// <summary>Which furniture stands in a slot; furniture -1 is an empty slot.</summary>
        public sealed class Data
        {
            public int slotNum;
            public int furnitureNum;

            public Data() { }

            public Data(int slotNum, int furnitureNum)
            {
                this.slotNum = slotNum;
                this.furnitureNum = furnitureNum;
            }
        }
    }

    /// <summary>One wallpaper or floor slot of the studio.</summary>
    public sealed class WallNTile
    {
        public SceneObject? tileSprite;
        public SceneObject? _SelectionBtn;
        public Data data = new();

        /// <summary>Which tile covers a wall or floor slot.</summary>
        public sealed class Data
        {
            public int slotNum;
            public int tileNum;

            public Data() { }

            public Data(int slotNum, int tileNum)
            {
                this.slotNum = slotNum;
                this.tileNum = tileNum;
            }
        }
    }
}
