using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Navigation;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The farmers' part of levels 3 and 4: the watcher of the barn with his patch and the shot of his catch; the chaser of the lane with the grid he runs on and the capture.</summary>
/// <remarks>All points are in the level's own frame.</remarks>
public static class FarmerSets
{
    /// <summary>Where the watcher stands (by the barn's right wall) and the way he faces (across the floor).</summary>
    public static readonly Vector3 WatcherPost = new(5.8f, 0f, 6f);

    public const float WatcherYaw = -90f;

    /// <summary>The patch he watches, in his own frame: 3 m ahead of him, 5 m wide and 6 m deep, covering the right half of the floor.</summary>
    public static readonly Vector3 WatchedCentre = new(0f, 0f, 3f);

    public static readonly Vector2 WatchedSize = new(5f, 6f);

    /// <summary>Where the chaser starts, behind the van, just inside the lane's back gate: out of reach at the hand-over,
    /// so the van has a moment to get going before he can close in.</summary>
    public static readonly Vector3 ChaserStart = new(1.5f, 0f, -27f);

    /// <summary>The lane's walkable grid over <paramref name="area"/> (the lane between its hedgerows and a margin), at a cell size that suits one
    /// runner on a road 12 m wide and bakes in a moment.</summary>
    public static NavGridSettings LaneGrid(NavGridSettings area) => area with { CellSize = 1.5f, AgentRadius = 0.45f };

    /// <summary>The watching farmer (hidden until the hand-over) and the catch cutscene, which keeps him and the goat in frame.</summary>
    public static void WatchTheBarn(LevelSite site, GameManager gm)
    {
        var farmer = Farmer.Watcher(site.Root, "farmerAlertAI", WatcherPost, WatcherYaw, gm.player, WatchedCentre, WatchedSize).Owner;
        farmer.SetActive(false);
        gm.farmerAlertAI = farmer;

        gm.catchCutScene = site.Root.CreateChild("catchCutScene");
        var shot = gm.catchCutScene.AddComponent<TwoShot>();
        shot.camera = site.CutsceneCamera;
        shot.first = farmer;
        shot.second = gm.player;
        // From the door side, a little to the left, over the front wall: the whole floor he watches is in view.
        shot.fromSide = new Vector3(-0.35f, 0f, -1f);
        if (site.Caption is { } caption)
        {
            var line = gm.catchCutScene.AddComponent<CaptionLine>();
            line.caption = caption;
            line.line = "Uh-oh! The farmer saw the bin move.";
        }
        gm.catchCutScene.SetActive(false);
    }

    /// <summary>The chasing farmer (hidden until the hand-over), the grid of the lane he runs on, the farmer who waits in the intro, and the one at the caught van's door.</summary>
    public static void ChaseTheVan(LevelSite site, GameManager gm, NavGridSettings area)
    {
        var farmer = Farmer.Chaser(site.Root, "farmerAI", ChaserStart, 0f, gm).Owner;
        farmer.SetActive(false);
        gm.farmerAI = farmer;

        var baker = site.Root.AddComponent<NavGridBaker>();
        baker.Area = LaneGrid(area);
        baker.GroundMask = GameLayers.GroundMask;

        Farmer.Extra(gm.lvl4_CutScene, "FarmerWaiting", ChaserStart + new Vector3(0f, 0f, 2f), 20f);
        var caught = gm.playerVan.GetChild(ChildSlots.Van.Caught);
        Farmer.Extra(caught, "captor", new Vector3(-1.7f, -0.6f, 1.1f), 90f, scolding: true);
    }
}
