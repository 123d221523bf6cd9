/*
 * Runs the studio's placement modes, from the shop's choice to the placed piece or tile and back
 * to the shop. The parameterless Use methods pass a setup step to Transit, which closes the shop
 * page and shows the slot buttons that fit. Pressing a slot calls UseFurniture or SetTiles with
 * its number; these update the slot and the save record, then return through OpenShop. Previews
 * change only what is shown, and ClearPreview must undo them before a slot is changed or the mode
 * is left. The item being placed is read from the shop's selectedFurniture throughout.
 */
using LanternCats.Platform;

namespace LanternCats.Game;

public partial class StudioManager
{
    private static Shop? ShopPage => GameManager.instance.Present()?.shopPage;

    /// <summary>
    /// -1 when there is no shop page, which the range checks in the previews reject.
    /// </summary>
    private static int Selected => ShopPage.Present()?.selectedFurniture ?? -1;

    // ---- entering a mode (from the shop) ----

    public void UseFurniture()
    {
        uiOpened = false;
        StartTask(Gm!.Transit(SetupRenoMode));
    }

    public void UseTiles()
    {
        uiOpened = false;
        StartTask(Gm!.Transit(SetupTileRenoveMode));
    }

    public void UseWallpaper()
    {
        uiOpened = false;
        StartTask(Gm!.Transit(SetupWallPaperRenoMove));
    }

    public void SetupRenoMode()
    {
        var gm = Gm!;
        gm.missionButton.Present()?.SetActive(false);
        gm.shopButton.Present()?.SetActive(false);
        gm.shopPage.Present()?.Owner.SetActive(false);
        // A refused selection ends here with the shop page already closed and no slot buttons
        // shown.
        if (!ValidFurniture(Selected, nameof(SetupRenoMode))) return;
        SetupCanvas(gm.furnitureData.data[Selected].furnitureType);
    }

    public void SetupCanvas(FurnitureData.Data.FurnitureType type)
    {
        var gm = Gm!;
        slotSelectionCanvas.Present()?.SetActive(true);
        foreach (var slot in furnitureDisplays)
        {
            if (slot._SelectionBtn.Present() is not { } button) continue;
            // Only slots that take this kind of furniture are offered; a button without a
            // Requirement is hidden.
            button.SetActive(button.GetComponent<Requirement>().Present() is { } r && r.furnitureType == type);
        }
        // Kinds tied to one room move the view there, using the same numbers as Studiorooms: 0, -1
        // and 1. Other kinds have no case and keep the current room, from which the player can
        // visit other owned rooms.
        switch (type)
        {
            case FurnitureData.Data.FurnitureType.WorkDesk:
                gm.CurrentbackGround = studioBound;
                currentLocationNum = 0;
                break;
            case FurnitureData.Data.FurnitureType.Sofa:
            case FurnitureData.Data.FurnitureType.TvConsole:
                gm.CurrentbackGround = loungeBound;
                currentLocationNum = -1;
                break;
            case FurnitureData.Data.FurnitureType.Bed:
                gm.CurrentbackGround = bedRoomBound;
                currentLocationNum = 1;
                break;
        }
        // This must follow the switch, because each RoomButton compares itself with
        // currentLocationNum.
        gm.roomSelectionGroup.Present()?.SetupButton();
    }

    public void SetupTileRenoveMode() => SetupTileMode(floors: true);

    public void SetupWallPaperRenoMove() => SetupTileMode(floors: false);

    private void SetupTileMode(bool floors)
    {
        var gm = Gm!;
        gm.missionButton.Present()?.SetActive(false);
        gm.shopButton.Present()?.SetActive(false);
        slotSelectionCanvas.Present()?.SetActive(true);
        gm.shopPage.Present()?.Owner.SetActive(false);
        // Furniture and tile buttons share the selection canvas, so the furniture ones are turned
        // off before a tile group is shown.
        foreach (var slot in furnitureDisplays) slot._SelectionBtn.Present()?.SetActive(false);
        flooringButtons.Present()?.SetActive(floors);
        wallpaperButtons.Present()?.SetActive(!floors);
    }

    // ---- placing ----

    public void UseFurniture(int slotNum)
    {
        uiOpened = false;
        // The preview goes first: it may have hidden the slot's own piece, which has to be back in
        // its normal state before it is replaced.
        ClearPreview();
        if (!ValidSlot(slotNum, nameof(UseFurniture)) || !ValidFurniture(Selected, nameof(UseFurniture))) return;
        var slot = furnitureDisplays[slotNum];
        var furNum = Selected;
        // The new piece is created while the old one still stands; the slot is switched over only
        // after the old one is destroyed.
        var piece = CreatePiece(slot, furNum);
        if (slot._displayObject)
        {
            // ReleaseCarrot works on the old piece, so it has to run before Destroy.
            ReleaseCarrot(slot._displayObject!);
            slot._displayObject!.Destroy();
        }
        slot.data.furnitureNum = furNum;
        slot._displayObject = piece;
        SaveManager.SaveFurnitureDisplay(slotNum, furNum);
        // During the tutorial the placement is recorded in memory, but this method does not save
        // the game.
        if (SaveManager.data.tutorialCompleted) SaveManager.SaveGame();
        slotSelectionCanvas.Present()?.SetActive(false);
        StartTask(Gm!.Transit(OpenShop));
    }

    public void SetTiles(int slotNum)
    {
        ClearPreview();
        flooringButtons.Present()?.SetActive(false);
        wallpaperButtons.Present()?.SetActive(false);
        // An invalid slot or tile changes nothing, but the canvas still closes and the shop opens
        // again, whereas UseFurniture stays in the mode.
        if (ValidWall(slotNum, nameof(SetTiles)) && ValidTile(Selected, nameof(SetTiles)))
        {
            var wall = wallsNTiles[slotNum];
            wall.data.tileNum = Selected;
            ShowTile(wall, Selected);
            SaveManager.SaveTile(slotNum, Selected);
            SaveManager.SaveGame();
        }
        slotSelectionCanvas.Present()?.SetActive(false);
        StartTask(Gm!.Transit(OpenShop));
    }

    public void SetTiles(int slotNum, int TileNum)
    {
        // This overload sets a given tile instead of the shop's selection and stays on the current
        // page; Shop.RemoveTiles uses it to put a default tile back.
        if (!ValidWall(slotNum, nameof(SetTiles)) || !ValidTile(TileNum, nameof(SetTiles))) return;
        var wall = wallsNTiles[slotNum];
        ShowTile(wall, TileNum);
        wall.data.tileNum = TileNum;
        SaveManager.SaveTile(slotNum, TileNum);
        SaveManager.SaveGame();
    }

    public void OpenShop()
    {
        var gm = Gm!;
        gm.missionButton.Present()?.SetActive(true);
        gm.shopPage.Present()?.Owner.SetActive(true);
        // Runs after the record has changed, so the slot's mark moves from bought to in use.
        gm.shopPage.Present()?.RefreshPage();
    }

    /// <summary>
    /// Back to the shop without placing: the piece or tile chosen stays bought and not in use, so
    /// the shop offers to place it again for free.
    /// </summary>
    public void LeavePlacement()
    {
        if (!InPlacementMode) return;
        ClearPreview();
        flooringButtons.Present()?.SetActive(false);
        wallpaperButtons.Present()?.SetActive(false);
        slotSelectionCanvas.Present()?.SetActive(false);
        StartTask(Gm!.Transit(OpenShop));
    }

    // ---- the preview under the pointer ----

    private SceneObject? _preview;
    /// <summary>
    /// The slot's own piece, held only if the preview switched it off, so that ClearPreview knows
    /// what to switch on again.
    /// </summary>
    private SceneObject? _previewHidden;
    private SpriteRenderer? _previewTile;
    /// <summary>
    /// The picture the slot showed before the preview; it means something only while _previewTile
    /// is set.
    /// </summary>
    private Picture? _previewTileWas;

    /// <summary>Opacity of a piece or tile shown before it is placed.</summary>
    public const float PreviewOpacity = 0.55f;

    /// <summary>Shows the selected piece in a furniture slot, see-through, with the slot's own piece hidden. Touches no record.</summary>
    public void PreviewFurniture(int slotNum)
    {
        ClearPreview();
        if (!InPlacementMode || slotNum < 0 || slotNum >= furnitureDisplays.Length || Selected < 0 || Selected >= FurnitureCount) return;
        var slot = furnitureDisplays[slotNum];
        var template = Gm.Present()?.furnitureData.data[Selected]._furniture;
        if (template is null || slot._displayTransform.Present() is not { } anchor) return;
        _preview = Engine.Instantiate(template, anchor.Position, parent: anchor);
        _preview.Name = "Preview";
        // The opacity is multiplied, so a sprite that is already half clear stays fainter than the
        // rest: 0.5 becomes 0.275.
        foreach (var s in _preview.GetComponentsInChildren<SpriteRenderer>()) s.Color = s.Color.WithAlpha(s.Color.A * PreviewOpacity);
        // no taps, visitors or carrots on a piece that is not there
        foreach (var c in _preview.GetComponentsInChildren<Collider2D>()) c.Enabled = false;
        if (_preview.GetComponent<Furniture>().Present() is { } f)
        {
            foreach (var spot in f._CarrotActivities ?? []) spot.Present()?.SetActive(false);
            foreach (var v in f.catvistors ?? []) v.catActivity.Present()?.SetActive(false);
        }
        // A piece that was already inactive is not remembered, because ClearPreview would
        // otherwise switch it on.
        if (slot._displayObject.Present() is { ActiveSelf: true } current)
        {
            current.SetActive(false);
            _previewHidden = current;
        }
    }

    /// <summary>Shows the selected tile on a wall or floor slot, blended over what the slot shows. Touches no record.</summary>
    public void PreviewTile(int slotNum)
    {
        ClearPreview();
        if (!InPlacementMode || slotNum < 0 || slotNum >= wallsNTiles.Length || Selected < 0 || Selected >= TileCount) return;
        if (wallsNTiles[slotNum].tileSprite.Present()?.GetComponent<SpriteRenderer>().Present() is not { } sprite) return;
        // The sprite and its picture are stored before the picture is replaced; in the other order
        // the preview itself would be restored.
        _previewTile = sprite;
        _previewTileWas = sprite.Picture;
        sprite.Picture = Gm!.tileData.data[Selected].sprite;
        sprite.Color = sprite.Color.WithAlpha(PreviewOpacity);
    }

    /// <summary>
    /// Can be called at any time: the fields are emptied after use, so a second call does nothing.
    /// Each preview begins with it, which keeps at most one preview on show.
    /// </summary>
    public void ClearPreview()
    {
        if (_preview) _preview!.Destroy();
        _preview = null;
        if (_previewHidden) _previewHidden!.SetActive(true);
        _previewHidden = null;
        if (_previewTile.Present() is { } tile)
        {
            tile.Picture = _previewTileWas;
            tile.Color = tile.Color.WithAlpha(1f);
        }
        _previewTile = null;
        _previewTileWas = null;
    }

    /// <summary>
    /// Covers both kinds of preview, since a furniture preview sets only _preview and a tile
    /// preview only _previewTile.
    /// </summary>
    public bool PreviewShown => _preview != null || _previewTile != null;
}
