using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The studio scene's controller. Holds what the game manager and the save record reach today:
/// the three room areas, the room in view, the page-open flag and the slot records; the layout,
/// renovation modes and studio life fill in the rest of the component.
/// </summary>
public partial class StudioManager : Component
{
    public static StudioManager? instance;

    static StudioManager() => StaticState.Register(() => instance = null);

    public SceneObject? studioBound;
    public SceneObject? bedRoomBound;
    public SceneObject? loungeBound;

    /// <summary>The room in view: the values of <see cref="Requirement.Studiorooms"/>.</summary>
    public int currentLocationNum;

    /// <summary>True while a page covers the studio; the studio then ignores touches.</summary>
    public bool uiOpened;

    public FurnitureDisplay[] furnitureDisplays = [];
    public WallNTile[] wallsNTiles = [];

    protected override void OnCreate() => instance = this;

    /// <summary>The found visitor leaves its furniture.</summary>
    public void FoundCat() { }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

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
