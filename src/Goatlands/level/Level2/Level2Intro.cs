using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 2's intro: the farm truck comes along the lane past the shut yard gate, turns into the drive behind the goat's
/// start and parks; then the camera climbs over the gate to the bucket on the shed's roof.</summary>
public static class Level2Intro
{
    /// <summary>Where the lane runs past the yard's gate, from the west.</summary>
    public const float LaneZ = 2.5f;
    const float DriveX = 7.5f;

    /// <summary>The truck's way: along the lane from the west, past the gate, round into the drive and down it to where it parks.</summary>
    static readonly Vector3[] Route =
    [
        new(-34f, 0f, LaneZ), new(-8f, 0f, LaneZ), new(3f, 0f, LaneZ), new(6.5f, 0f, 0f), new(DriveX, 0f, -4f), new(DriveX, 0f, -10f),
    ];

    public static SceneObject Build(LevelSite site)
    {
        var root = site.Root;
        // The lane and the drive stay with the level; the truck belongs to the intro.
        GroundCover.Road(root, "Lane", Palette.DirtPath, [new(-60f, 0f, LaneZ), .. Route[1..], new(DriveX, 0f, -13f)], 2f, seed: 24, surround: Palette.Grass, layer: 1);

        var shots = site.Cutscene("lvl2_CutScene");
        var cutscene = shots.Owner;
        CutsceneCast.Level2Truck(cutscene, Route, speed: 7f, turnSpeed: 120f, TruckModel.Green);
        SetPieces.Butterflies(cutscene, new Vector3(-4f, 1.6f, 4.6f));

        var bucket = Level2Builder.BucketSpot;
        shots
            // The lane from the south-west, the truck coming along it.
            .Glide(3.6f, new Vector3(-24f, 5.5f, -10f), new Vector3(-32f, 1f, LaneZ), new Vector3(-14f, 4.5f, -9f), new Vector3(-10f, 1f, LaneZ))
            .Say("The farmer's truck is back from market.")
            // It passes the gate and turns into the drive, towards us.
            .Glide(4f, new Vector3(-1.5f, 3f, -6f), new Vector3(-9f, 1f, LaneZ), new Vector3(-0.5f, 2.6f, -6.5f), new Vector3(DriveX, 0.8f, -8f))
            .Say("It parks behind the shut yard gate.")
            // Over the shut gate to the bucket up on the roof.
            .Glide(2.8f, new Vector3(-1f, 2.2f, -1.5f), new Vector3(0f, 1f, Level2Builder.GateZ), new Vector3(7.6f, 5.3f, 13.2f), bucket)
            .Say("The water bucket? Up on the shed roof!");
        return cutscene;
    }
}
