using System.Numerics;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>The poses the intro actors play beyond the platform's ready ones: a dazed goat, a fainted one, one lying and looking round,
/// one scrambling up, one leaping into a van, one pawing the ground, a wolf standing its ground, and a frightened worker.</summary>
/// <remarks>
/// Phases run from 0 to 1 over a pass. Poses that lie down start from the platform's lying pose (<see cref="Poses.Die"/>
/// at its end) and add to it. On a goat lying on its side the body's own axes lie over too: a turn of the neck about
/// its up axis lifts the head off the ground, and a turn about its side axis swings it round.
/// </remarks>
public static class CutscenePoses
{
    /// <summary>Dazed on the spot: legs locked and splayed, the body trembling and swaying, the head wobbling on its neck.</summary>
    public static readonly PoseFunction Dazed = DazedPose;

    /// <summary>Topples over stiff, legs sticking straight out, and lies on its side twitching.</summary>
    public static readonly PoseFunction Faint = FaintPose;

    /// <summary>Lying on its belly with the legs folded under, the head up and turning slowly from side to side.</summary>
    public static readonly PoseFunction CouchedLookRound = CouchedLookRoundPose;

    /// <summary>From lying on the belly up onto its legs, then stepping round on the spot (the clip's root motion does the turning).</summary>
    public static readonly PoseFunction ScrambleUp = ScrambleUpPose;

    /// <summary>A leap with the legs tucked that ends ducked low, head down, as if under a roof.</summary>
    public static readonly PoseFunction LeapIn = LeapInPose;

    /// <summary>Lying on its side, lifting its head to look round and kicking as if caught.</summary>
    public static readonly PoseFunction StuckLookRound = StuckLookRoundPose;

    /// <summary>Head down, horns forward, one front hoof scraping the ground: about to charge.</summary>
    public static readonly PoseFunction Pawing = PawingPose;

    /// <summary>A predator standing its ground: head low and forward, tail down, breathing hard.</summary>
    public static readonly PoseFunction Stalking = StalkingPose;

    /// <summary>A person jolted back with both hands up, trembling, then stepping round (the clip's root motion does the turning).</summary>
    public static readonly PoseFunction Fright = FrightPose;

    /// <summary>A person running for it, arms flung up.</summary>
    public static readonly PoseFunction Flee = FleePose;

    const float Tau = MathF.PI * 2f;

    static void DazedPose(PoseRig rig, float p, float w)
    {
        float sway = MathF.Sin(Tau * p);
        float tremble = MathF.Sin(Tau * 9f * p);
        rig.Shift(PosePart.Model, new Vector3(0.012f * tremble, 0f, 0f), w);
        rig.Turn(PosePart.Model, 0f, 0f, 9f * sway, w);
        rig.Turn(PosePart.Neck, -14f + 5f * MathF.Sin(Tau * 2f * p), 0f, 0f, w);
        rig.Turn(PosePart.Head, 6f * MathF.Cos(Tau * 2f * p), 16f * MathF.Sin(Tau * 2f * p + 0.6f), 10f * sway, w);
        Splay(rig, 15f, w);
        rig.Turn(PosePart.Tail, -45f, 0f, 0f, w);
    }

    static void FaintPose(PoseRig rig, float p, float w)
    {
        Poses.Die(rig, p, w);
        float stiff = Ease(p, 0f, 0.3f);
        float twitch = p > 0.6f ? 3f * MathF.Sin(Tau * 6f * p) : 0f;
        rig.Turn(PosePart.FrontLeftLeg, -22f * stiff + twitch, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -26f * stiff - twitch, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 24f * stiff - twitch, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 20f * stiff + twitch, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -30f * stiff, 0f, 0f, w);
    }

    static void CouchedLookRoundPose(PoseRig rig, float p, float w)
    {
        Couched(rig, w);
        // Looks one way, holds, looks the other way, holds.
        float look = MathF.Sin(Tau * p);
        float glance = MathF.Sign(look) * MathF.Pow(MathF.Abs(look), 0.5f);
        rig.Turn(PosePart.Neck, -6f + 3f * MathF.Sin(Tau * 2f * p), 24f * glance, 0f, w);
        rig.Turn(PosePart.Head, 4f, 22f * glance, -6f * glance, w);
        rig.Turn(PosePart.Tail, 0f, 12f * MathF.Sin(Tau * 3f * p), 0f, w);
    }

    static void ScrambleUpPose(PoseRig rig, float p, float w)
    {
        // Back end first, then the front, then a few steps round.
        float down = 1f - Ease(p, 0f, 0.38f);
        Couched(rig, w * down);
        float backFirst = Bump(p, 0.05f, 0.35f);
        rig.Turn(PosePart.Model, 14f * backFirst, 0f, 0f, w);
        rig.Shift(PosePart.Model, new Vector3(0f, 0.08f * backFirst, 0f), w);
        float stepping = Bump(p, 0.36f, 0.96f);
        if (stepping > 0f) Poses.Walk(rig, (p - 0.36f) / 0.6f * 3f % 1f, w * stepping);
        rig.Turn(PosePart.Neck, -10f * stepping, 0f, 0f, w);
    }

    static void LeapInPose(PoseRig rig, float p, float w)
    {
        Poses.Jump(rig, p, w);
        float duck = Ease(p, 0.55f, 1f);
        rig.Shift(PosePart.Model, new Vector3(0f, -0.1f * duck, 0f), w);
        rig.Turn(PosePart.Neck, 30f * duck, 0f, 0f, w);
        rig.Turn(PosePart.Head, 10f * duck, 0f, 0f, w);
        rig.Turn(PosePart.Tail, 20f * duck, 0f, 0f, w);
    }

    static void StuckLookRoundPose(PoseRig rig, float p, float w)
    {
        Poses.Die(rig, 1f, w);
        float lift = 0.5f + 0.5f * MathF.Sin(Tau * p - MathF.PI / 2f);
        float round = MathF.Sin(Tau * 2f * p);
        rig.Turn(PosePart.Neck, 18f * round, -34f * lift, 0f, w);
        rig.Turn(PosePart.Head, 10f * round, -18f * lift, 0f, w);
        float kick = MathF.Sin(Tau * 3f * p);
        rig.Turn(PosePart.FrontLeftLeg, -20f * kick, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 16f * kick, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 12f * kick, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -18f * kick, 0f, 0f, w);
    }

    static void PawingPose(PoseRig rig, float p, float w)
    {
        // Two scrapes a pass with the right fore hoof: forward and up, then dragged back along the ground.
        float scrape = MathF.Sin(Tau * 2f * p);
        float lifted = MathF.Max(0f, MathF.Cos(Tau * 2f * p));
        rig.Turn(PosePart.FrontRightLeg, -28f * scrape - 10f * lifted, 0f, 0f, w);
        rig.Shift(PosePart.FrontRightLeg, new Vector3(0f, 0.06f * lifted, 0f), w);
        rig.Turn(PosePart.FrontLeftLeg, 6f, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -8f, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -8f, 0f, 0f, w);
        rig.Turn(PosePart.Body, 5f, 0f, 0f, w);
        rig.Shift(PosePart.Model, new Vector3(0f, -0.04f, 0f), w);
        rig.Turn(PosePart.Neck, 28f, 0f, 0f, w);
        rig.Turn(PosePart.Head, 10f + 4f * scrape, 5f * MathF.Sin(Tau * p), 0f, w);
        rig.Turn(PosePart.Tail, -30f, 18f * MathF.Sin(Tau * 4f * p), 0f, w);
    }

    static void StalkingPose(PoseRig rig, float p, float w)
    {
        float breath = MathF.Sin(Tau * 2f * p);
        rig.Shift(PosePart.Model, new Vector3(0f, -0.05f + 0.012f * breath, 0f), w);
        rig.Turn(PosePart.Body, 4f, 0f, 0f, w);
        rig.Turn(PosePart.Neck, 18f + 3f * breath, 8f * MathF.Sin(Tau * p), 0f, w);
        rig.Turn(PosePart.Head, 6f, 10f * MathF.Sin(Tau * p + 0.5f), 0f, w);
        rig.Turn(PosePart.FrontLeftLeg, -10f, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 4f, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 8f, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 12f, 0f, 0f, w);
        rig.Turn(PosePart.Tail, 35f, 6f * breath, 0f, w);
    }

    static void FrightPose(PoseRig rig, float p, float w)
    {
        float jolt = Ease(p, 0f, 0.1f);
        float tremble = MathF.Sin(Tau * 12f * p) * Ease(p, 0.1f, 0.2f);
        rig.Shift(PosePart.Model, new Vector3(0f, 0.05f * Bump(p, 0f, 0.2f), -0.18f * jolt), w);
        rig.Turn(PosePart.Body, -16f * jolt, 0f, 2f * tremble, w);
        rig.Turn(PosePart.Head, -14f * jolt, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, -150f * jolt + 6f * tremble, 0f, 28f * jolt, w);
        rig.Turn(PosePart.RightArm, -150f * jolt - 6f * tremble, 0f, -28f * jolt, w);
        float stepping = Bump(p, 0.45f, 0.92f);
        if (stepping > 0f) Poses.Walk(rig, (p - 0.45f) / 0.47f * 2f % 1f, w * stepping);
        else
        {
            rig.Turn(PosePart.LeftLeg, -10f * jolt, 0f, 0f, w);
            rig.Turn(PosePart.RightLeg, 14f * jolt, 0f, 0f, w);
        }
    }

    static void FleePose(PoseRig rig, float p, float w)
    {
        Poses.Run(rig, p, w);
        float wave = MathF.Sin(Tau * 2f * p);
        // The run swings the arms; flung up, they undo most of that and wave.
        rig.Turn(PosePart.LeftArm, -150f + 20f * wave, 0f, 25f, w);
        rig.Turn(PosePart.RightArm, -150f - 20f * wave, 0f, -25f, w);
        rig.Turn(PosePart.Head, -8f, 0f, 0f, w);
    }

    /// <summary>Lying on the belly: the body lowered to the ground, the legs folded under it.</summary>
    static void Couched(PoseRig rig, float w)
    {
        rig.Shift(PosePart.Model, new Vector3(0f, -0.5f, 0f), w);
        rig.Turn(PosePart.FrontLeftLeg, 78f, 0f, 12f, w);
        rig.Turn(PosePart.FrontRightLeg, 78f, 0f, -12f, w);
        rig.Turn(PosePart.BackLeftLeg, -80f, 0f, 14f, w);
        rig.Turn(PosePart.BackRightLeg, -80f, 0f, -14f, w);
        rig.Turn(PosePart.Body, -3f, 0f, 0f, w);
    }

    static void Splay(PoseRig rig, float degrees, float w)
    {
        rig.Turn(PosePart.FrontLeftLeg, -4f, 0f, -degrees, w);
        rig.Turn(PosePart.FrontRightLeg, -4f, 0f, degrees, w);
        rig.Turn(PosePart.BackLeftLeg, 4f, 0f, -degrees, w);
        rig.Turn(PosePart.BackRightLeg, 4f, 0f, degrees, w);
    }

    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 outside the span, rising to 1 at its middle and back.</summary>
    static float Bump(float p, float from, float to) => p <= from || p >= to ? 0f : MathF.Sin(MathF.PI * (p - from) / (to - from));
}
