/*
 * Brings the studio to life by choosing Faye's activity, one carrot spot and the visiting cats,
 * and by handling a tap on a visitor. Faye and the visitors each have a saved time and are drawn
 * again only after more than RedrawHours, while the carrot is drawn on each call. Carrots and
 * visitors come from the pieces in furnitureDisplays, so those must be in place first. TapVisitor
 * remembers the furniture and cat that FoundCat later hides.
 */
using LanternCats.Platform;

namespace LanternCats.Game;

public partial class StudioManager
{
    /// <summary>Hours that must pass, strictly, before Faye and the visitors are drawn again.</summary>
    private const double RedrawHours = 2.0;

    /// <summary>
    /// The index into _FayeActivities is kept with each candidate because skipped activities make
    /// the two lists differ, and the save record needs the full list's index.
    /// </summary>
    private readonly List<(SceneObject activity, int index)> _fayeCandidates = [];
    private readonly List<SceneObject> _carrotCandidates = [];

    /// <summary>
    /// The saved time is a float. If it counts days, as OLE dates do, values near 45,000 move in
    /// steps of 1/256 day, so the result is only exact to some minutes.
    /// </summary>
    private double HoursSince(float oa) => (Engine.Clock.Now - OleDate.FromOA32(oa)).TotalHours;

    public void SetupFaye()
    {
        var save = SaveManager.data;
        // Within the window the saved activity is shown again, including at exactly 2.0 hours.
        if (HoursSince(save.FayeOA) <= RedrawHours)
        {
            foreach (var a in _FayeActivities) a.Present()?.SetActive(false);
            if (save._FayeActivityNum >= 0 && save._FayeActivityNum < _FayeActivities.Length) _FayeActivities[save._FayeActivityNum].Present()?.SetActive(true);
            else Engine.Log.Warning($"studio: saved Faye activity {save._FayeActivityNum} is not among the {_FayeActivities.Length} activities; none shown");
            return;
        }
        _fayeCandidates.Clear();
        for (var i = 0; i < _FayeActivities.Length; i++)
        {
            var a = _FayeActivities[i];
            if (a == null) continue;
            a.SetActive(false);
            if (a.GetComponent<Requirement>().Present() is { } r && Requirement.CheckLocation(r.studioRooms))
            {
                Engine.Log.Info("added" + a.Name);
                _fayeCandidates.Add((a, i));
            }
        }
        // With no candidate the activities stay hidden and the time is not updated, so the next
        // call tries again.
        if (_fayeCandidates.Count == 0) return;
        var (shown, index) = _fayeCandidates[Engine.Random.Range(0, _fayeCandidates.Count)];
        shown.SetActive(true);
        save._FayeActivityNum = index;
        save.FayeOA = OleDate.ToOA32(Engine.Clock.Now);
        SaveManager.SaveGame();
    }

    public void SetupCarrot()
    {
        _carrotCandidates.Clear();
        foreach (var spot in carrot)
        {
            if (spot == null) continue;
            spot.SetActive(false);
            if (spot.GetComponent<Requirement>().Present() is { } r && Requirement.CheckLocation(r.studioRooms)) _carrotCandidates.Add(spot);
        }
        foreach (var slot in furnitureDisplays)
        {
            // Spots on furniture need no room check, unlike the studio's own spots above; it is
            // enough that the piece stands in a slot.
            if (!slot._displayObject || slot._displayObject!.GetComponent<Furniture>().Present()?._CarrotActivities is not { } spots) continue;
            foreach (var spot in spots)
            {
                if (spot == null) continue;
                spot.SetActive(false);
                _carrotCandidates.Add(spot);
            }
        }
        if (_carrotCandidates.Count == 0) return;
        _carrotCandidates[Engine.Random.Range(0, _carrotCandidates.Count)].SetActive(true);
    }

    public void SetupVisitor()
    {
        var save = SaveManager.data;
        if (HoursSince(save.VisitorOA) <= RedrawHours) return;
        // The time is set before the draw, so a draw that brings no cats also counts and the next
        // one waits the full window.
        save.VisitorOA = OleDate.ToOA32(Engine.Clock.Now);
        if (save.tutorialCompleted) SaveManager.SaveGame();
        var placed = new List<int>();
        for (var f = 0; f < furnitureDisplays.Length; f++)
        {
            if (!furnitureDisplays[f]._displayObject || furnitureDisplays[f]._displayObject!.GetComponent<Furniture>().Present()?.catvistors is not { } visitors) continue;
            for (var v = 0; v < visitors.Length; v++)
            {
                bool show;
                // Before the tutorial is completed the first visitor is certain. Otherwise a roll
                // from 0 to 99 passes on 0 to 20, which is 21 chances in 100.
                if (placed.Count == 0) show = !save.tutorialCompleted || Engine.Random.Range(0, 100) <= 20;
                else show = CheckList(placed, f, v) && Engine.Random.Range(0, 100) <= 20;
                if (!show) continue;
                visitors[v].catActivity.Present()?.SetActive(true);
                placed.Add(visitors[v].catNum);
            }
        }
    }

    /// <summary>
    /// True when the visitor's cat is not yet in the list, so one cat cannot appear on two pieces
    /// in the same draw. A missing piece or an index out of range gives false.
    /// </summary>
    public bool CheckList(List<int> list, int furNum, int visitorNum)
    {
        var visitors = furnitureDisplays[furNum]._displayObject.Present()?.GetComponent<Furniture>().Present()?.catvistors;
        if (visitors is null || visitorNum < 0 || visitorNum >= visitors.Length) return false;
        return !list.Contains(visitors[visitorNum].catNum);
    }

    private void TapVisitor(SceneObject hit)
    {
        var gm = Gm;
        if (gm == null) return;
        gm.catFoundObject.Present()?.SetActive(true);
        var furniture = hit.GetComponentInParent<Furniture>();
        if (furniture.Present()?.catvistors is { } visitors)
        {
            foreach (var v in visitors)
            {
                // The tapped object itself identifies the visitor, so hit must be the catActivity
                // object and not a child of it.
                if (v.catActivity != hit) continue;
                SelectedFurniture = furniture;
                Foundcat = v.catNum;
                if (v.catNum >= 0 && v.catNum < gm.catdata.catsData.Length)
                {
                    var cat = gm.catdata.catsData[v.catNum];
                    if (gm.catFoundName.Present() is { } name) name.Text = cat.catName.Get();
                    if (gm.catIcon.Present() is { } icon) icon.Picture = cat.icon;
                }
            }
        }
        hit.GetComponent<Tappable>().Present()?.Tap();
        if (!SaveManager.data.tutorialCompleted) gm.ZoomObject.Present()?.GetComponent<Animator>().Present()?.Play("ZoomOnVisitorFade");
    }

    public void FoundCat()
    {
        if (SelectedFurniture.Present()?.catvistors is not { } visitors) return;
        // Matches by cat number within the remembered piece, so SelectedFurniture and Foundcat
        // must both come from the same tap.
        foreach (var v in visitors)
            if (v.catNum == Foundcat) v.catActivity.Present()?.SetActive(false);
    }

    /// <summary>Developer tool: moves the visitor clock three hours back and draws the visitors again.</summary>
    public void ScaleTime()
    {
        var save = SaveManager.data;
        // Three hours is more than RedrawHours, so SetupVisitor draws again even if the last draw
        // was just now.
        save.VisitorOA = OleDate.ToOA32(OleDate.FromOA32(save.VisitorOA).AddHours(-3));
        SetupVisitor();
    }

    /// <summary>Developer tool.</summary>
    public void AddMoney() => Gm.Present()?.AddToken(10000);
}
