using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The studio scene's controller: lays out the player's furniture, wallpapers and floors in the
/// scene's slots, pans the camera sideways across the rooms, runs the three placement modes
/// that the shop opens, and starts Faye, the carrot and the visiting cats (the other parts of
/// this class).
/// </summary>
public partial class StudioManager : Component
{
    public SceneObject? slotSelectionCanvas;
    public SceneObject[] _FayeActivities = [];
    public SceneObject? studioBound;
    public SceneObject? bedRoomBound;
    public SceneObject? loungeBound;
    public SceneObject? wallpaperButtons;
    public SceneObject? flooringButtons;

    /// <summary>The room in view: the values of <see cref="Requirement.Studiorooms"/>.</summary>
    public int currentLocationNum;

    public static StudioManager? instance;

    static StudioManager() => StaticState.Register(() => instance = null);

    /// <summary>True while a page covers the studio; the studio then ignores touches.</summary>
    public bool uiOpened;

    public FurnitureDisplay[] furnitureDisplays = [];
    public SceneObject[] carrot = [];
    public WallNTile[] wallsNTiles = [];
    public int Foundcat;
    public Furniture? SelectedFurniture;

    private Vector3 touchStart;
    private Vector2 touchWorldPos;

    /// <summary>Half the view height in world units when the studio opens; the scene sets it to its rooms' half height.</summary>
    public float cameraSize = 9f;

    /// <summary>The bar of studio buttons in the main scene (shop, stages, home); shown while the studio exists.</summary>
    public SceneObject? studioBar;

    private static GameManager? Gm => GameManager.instance;

    protected override void OnCreate() => instance = this;

    protected override void OnEnabled()
    {
        if (Gm.Present()?.gameScene.Present() is { } display) display.Owner.SetActive(false);
    }

    protected override void OnFirstActive()
    {
        currentLocationNum = 0;
        if (Engine.MainCamera.Present() is { } cam)
        {
            cam.OrthographicSize = cameraSize;
            cam.Owner.Position = new Vector3(0, -0.2f, -10);
        }
        var gm = Gm;
        if (gm != null)
        {
            gm.CurrentbackGround = studioBound;
            gm.roomSelectionGroup.Present()?.Owner.SetActive(true);
            gm.roomSelectionGroup.Present()?.SetupButton();
            gm.mainPage.Present()?.SetActive(false);
            studioBar.Present()?.SetActive(true);
            gm.shopButton.Present()?.SetActive(true);
            gm.missionButton.Present()?.SetActive(true);
        }
        SetupStudio();
        SetupFaye();
        SetupCarrot();
        SetupVisitor();
        uiOpened = false;
        if (!SaveManager.data.tutorialCompleted && TutorialManager.instance == null) Engine.Scenes.Load("Tutorial");
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        // The room buttons and the studio bar belong to the main scene but mean nothing without a studio.
        if (Gm.Present() is { } gm && gm)
        {
            gm.roomSelectionGroup.Present()?.Owner.SetActive(false);
            gm.roomSelectionGroup.Present()?.StudioConfirmation.Present()?.SetActive(false);
        }
        studioBar.Present()?.SetActive(false);
        ClearPreview();
    }

    protected override void OnFrame()
    {
        if (uiOpened) return;
        Scroll();
        DesktopKeys();
        Gm.Present()?.BoundaryChecker();
    }

    // ---- restoring the layout ----

    public void SetupStudio()
    {
        var saved = SaveManager.data.furnitureDisplays;
        for (var i = 0; i < furnitureDisplays.Length; i++)
        {
            var slot = furnitureDisplays[i];
            if (saved is null) break;
            foreach (var entry in saved)
            {
                if (entry.slotNum != slot.data.slotNum) continue;
                // An entry naming no catalogue item stays in the save; the slot keeps what it shows.
                if (entry.furnitureNum >= FurnitureCount)
                {
                    Engine.Log.Warning($"studio: saved slot {entry.slotNum} names furniture {entry.furnitureNum}, which the catalogue does not hold; passed over");
                    continue;
                }
                slot.data.furnitureNum = entry.furnitureNum;
                SetFurniture(slot.data.slotNum, slot.data.furnitureNum);
            }
        }
        var tiles = SaveManager.data.tilesSave;
        foreach (var wall in wallsNTiles)
        {
            if (tiles is not null)
            {
                foreach (var entry in tiles)
                {
                    if (entry.slotNum != wall.data.slotNum) continue;
                    if (entry.tileNum < 0 || entry.tileNum >= TileCount)
                    {
                        Engine.Log.Warning($"studio: saved wall or floor slot {entry.slotNum} names tile {entry.tileNum}, which the catalogue does not hold; passed over");
                        continue;
                    }
                    wall.data.tileNum = entry.tileNum;
                }
            }
            ShowTile(wall, wall.data.tileNum);
        }
    }

    public void SetFurniture(int sloNum, int furNum)
    {
        if (!ValidSlot(sloNum, nameof(SetFurniture))) return;
        var slot = furnitureDisplays[sloNum];
        if (furNum < 0)
        {
            slot.data.furnitureNum = furNum;
            if (slot._displayObject)
            {
                ReleaseCarrot(slot._displayObject!);
                slot._displayObject!.Destroy();
            }
            slot._displayObject = null;
            return;
        }
        if (!ValidFurniture(furNum, nameof(SetFurniture))) return;
        var piece = CreatePiece(slot, furNum);
        slot.data.furnitureNum = furNum;
        if (slot._displayObject)
        {
            ReleaseCarrot(slot._displayObject!);
            slot._displayObject!.Destroy();
        }
        slot._displayObject = piece;
    }

    private SceneObject? CreatePiece(FurnitureDisplay slot, int furNum)
    {
        var template = Gm.Present()?.furnitureData.data[furNum]._furniture;
        if (template is null || slot._displayTransform.Present() is not { } anchor) return null;
        return Engine.Instantiate(template, anchor.Position, parent: anchor);
    }

    // A piece leaving its slot takes its carrot with it: the carrot is drawn anew among the
    // candidates, which still include the leaving piece's own spots.
    private void ReleaseCarrot(SceneObject piece)
    {
        var furniture = piece.GetComponent<Furniture>();
        if (furniture.Present()?._CarrotActivities is not { } spots) return;
        foreach (var spot in spots)
            if (spot != null && spot.ActiveSelf) SetupCarrot();
    }

    private void ShowTile(WallNTile wall, int tileNum)
    {
        if (tileNum < 0 || tileNum >= TileCount) return;
        if (wall.tileSprite.Present()?.GetComponent<SpriteRenderer>().Present() is { } sprite) sprite.Picture = Gm!.tileData.data[tileNum].sprite;
    }

    private static int FurnitureCount => GameManager.instance.Present()?.furnitureData.data.Length ?? 0;

    private static int TileCount => GameManager.instance.Present()?.tileData.data.Length ?? 0;

    private bool ValidSlot(int slotNum, string operation)
    {
        if (slotNum >= 0 && slotNum < furnitureDisplays.Length) return true;
        Engine.Log.Warning($"studio: {operation} was given furniture slot {slotNum}, outside the {furnitureDisplays.Length} slots; skipped");
        return false;
    }

    private bool ValidFurniture(int furNum, string operation)
    {
        if (furNum >= 0 && furNum < FurnitureCount) return true;
        Engine.Log.Warning($"studio: {operation} was given furniture {furNum}, outside the catalogue of {FurnitureCount}; skipped");
        return false;
    }

    private bool ValidWall(int slotNum, string operation)
    {
        if (slotNum >= 0 && slotNum < wallsNTiles.Length) return true;
        Engine.Log.Warning($"studio: {operation} was given wall or floor slot {slotNum}, outside the {wallsNTiles.Length} slots; skipped");
        return false;
    }

    private bool ValidTile(int tileNum, string operation)
    {
        if (tileNum >= 0 && tileNum < TileCount) return true;
        Engine.Log.Warning($"studio: {operation} was given tile {tileNum}, outside the catalogue of {TileCount}; skipped");
        return false;
    }

    // ---- the pointer ----

    /// <summary>How far one wheel notch pans, in world units.</summary>
    public const float WheelPan = 1.5f;

    private bool _pressOnUi;
    private readonly List<Collider2D> _hits = [];

    public void Scroll()
    {
        var input = Engine.Input;
        var cam = Engine.MainCamera;
        if (cam == null) return;
        if (input.PointerDown)
        {
            _pressOnUi = input.PointerOverUi;
            if (Gm.Present()?.shopPage.Present() is { } shop && shop.Owner.ActiveInHierarchy) return;
            var w = cam.ScreenToWorld(input.PointerPosition);
            touchStart = new Vector3(w.X, w.Y, cam.Owner.Position.Z);
            touchWorldPos = w;
            if (_pressOnUi) return;
            Engine.Physics.RaycastAll(touchWorldPos, _hits);
            foreach (var hit in _hits)
            {
                if (!hit.Owner.ActiveInHierarchy) continue;
                if (hit.Owner.Tag == "catObject") { TapVisitor(hit.Owner); return; }
                if (hit.Owner.GetComponent<Tappable>().Present() is { } tappable) { tappable.Tap(); return; }
            }
        }
        else if (input.PointerHeld && !_pressOnUi)
        {
            var now = cam.ScreenToWorld(input.PointerPosition);
            var p = cam.Owner.Position;
            cam.Owner.Position = new Vector3(p.X + touchStart.X - now.X, p.Y, p.Z);
        }
        if (input.Wheel != 0 && !input.PointerOverUi)
        {
            var p = cam.Owner.Position;
            cam.Owner.Position = new Vector3(p.X - input.Wheel * WheelPan, p.Y, p.Z);
        }
    }

    // Left and Right step to the neighbouring owned room (rooms lie lounge, studio room, bedroom
    // from left to right); Esc leaves a placement mode for the shop, or the studio for the main page.
    private void DesktopKeys()
    {
        var input = Engine.Input;
        var gm = Gm;
        if (gm == null || (gm.FadeObject.Present() is { } fade && fade.Owner.ActiveSelf)) return;
        if (input.KeyPressed(Key.Escape))
        {
            input.ConsumeKey(Key.Escape);
            if (InPlacementMode) LeavePlacement();
            else if (gm.roomSelectionGroup.Present()?.StudioConfirmation.Present() is { ActiveSelf: true } panel) panel.SetActive(false);
            else if (gm.catFoundObject.Present() is { ActiveSelf: true } found)
            {
                found.SetActive(false);
                gm.FoundCatClose();
            }
            else if (SaveManager.data.tutorialCompleted) gm.HeadToMainPage();
            return;
        }
        var step = input.KeyPressed(Key.Left) ? -1 : input.KeyPressed(Key.Right) ? 1 : 0;
        if (step == 0 || !SaveManager.data.tutorialCompleted) return;
        if (NeighbourRoom(step) is { } room) gm.GoinToRoom(room);
    }

    /// <summary>The nearest owned room on one side of the room in view (-1 left, +1 right), by where the rooms lie; or none.</summary>
    public Requirement.Studiorooms? NeighbourRoom(int step)
    {
        var here = BoundOf((Requirement.Studiorooms)currentLocationNum);
        if (here == null) return null;
        Requirement.Studiorooms? best = null;
        var bestDistance = float.MaxValue;
        foreach (var room in Rooms)
        {
            if (BoundOf(room).Present() is not { } bound || !Requirement.CheckLocation(room)) continue;
            var d = (bound.Position.X - here.Position.X) * step;
            if (d <= 0 || d >= bestDistance) continue;
            bestDistance = d;
            best = room;
        }
        return best;
    }

    private static readonly Requirement.Studiorooms[] Rooms = [Requirement.Studiorooms.Lounge, Requirement.Studiorooms.Studio, Requirement.Studiorooms.BedRoom];

    public SceneObject? BoundOf(Requirement.Studiorooms room) => room switch
    {
        Requirement.Studiorooms.Studio => studioBound,
        Requirement.Studiorooms.BedRoom => bedRoomBound,
        Requirement.Studiorooms.Lounge => loungeBound,
        _ => null,
    };

    public bool InPlacementMode => slotSelectionCanvas.Present() is { ActiveSelf: true };
}
