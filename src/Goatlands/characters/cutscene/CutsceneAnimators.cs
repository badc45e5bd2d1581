using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>The animation controllers of the intro actors: one state for each parameter its script sets, entered as soon as that parameter is.</summary>
/// <remarks>
/// A script clears one parameter and sets the next, so at most one is set and the states need no order among
/// them. The first state is where the actor starts; with the start parameter set (the level-1 goat's "IsWalk")
/// or with none (the level-6 goat walks until it falls). Clips that carry the actor (the level-4 goat's run and
/// jump, a frightened worker's turn and run) do it through root motion, which their builders switch on.
/// </remarks>
public static class CutsceneAnimators
{
    /// <summary>Seconds the level-1 goat's scramble to its feet takes, turning right round as it goes.</summary>
    public const float GetUpLength = 2.2f;

    /// <summary>The level-4 goat's running speed, metres per second.</summary>
    public const float DashSpeed = 4.5f;

    /// <summary>How far forward and up the level-4 goat's jump carries it, metres.</summary>
    public static readonly Vector3 JumpReach = new(0f, 0.5f, 2.5f);

    /// <summary>A frightened worker's running speed, metres per second.</summary>
    public const float FleeSpeed = 4.2f;

    /// <summary>The level-1 goat: walks, dazed, faints onto its side, rolls onto its belly to look round, scrambles up turning round, runs.</summary>
    public static void Level1Goat(AnimationController controller, float walkLength)
    {
        Declare(controller, AnimationParams.IsWalk, AnimationParams.IsStun, AnimationParams.IsFell, AnimationParams.IsLook,
            AnimationParams.IsGetUp, AnimationParams.IsRun);
        controller.SetBool(AnimationParams.IsWalk, true);
        Follow(controller, AnimationParams.IsWalk, new AnimationClip("GoatAmble", walkLength, loop: true, Poses.Walk), 0.2f);
        Follow(controller, AnimationParams.IsStun, new AnimationClip("GoatDazed", 0.75f, loop: true, CutscenePoses.Dazed), 0.12f);
        Follow(controller, AnimationParams.IsFell, new AnimationClip("GoatFaint", 1.3f, loop: false, CutscenePoses.Faint), 0.1f);
        Follow(controller, AnimationParams.IsLook, new AnimationClip("GoatLookRound", 3.6f, loop: true, CutscenePoses.CouchedLookRound), 0.9f);
        var getUp = new AnimationClip("GoatScrambleUp", GetUpLength, loop: false, CutscenePoses.ScrambleUp)
        {
            RootTurnRate = TurnRound(180f, GetUpLength, 0.36f, 0.6f),
        };
        Follow(controller, AnimationParams.IsGetUp, getUp, 0.25f);
        Follow(controller, AnimationParams.IsRun, new AnimationClip("GoatDash", 0.42f, loop: true, Poses.Run), 0.15f);
        controller.ApplyRootMotion = true;
    }

    /// <summary>The level-4 goat: dashes (its clip carries it), halts, and jumps forward and up.</summary>
    public static void Level4Goat(AnimationController controller)
    {
        Declare(controller, AnimationParams.IsRun, AnimationParams.IsIdle, AnimationParams.IsJump);
        controller.SetBool(AnimationParams.IsRun, true);
        var run = new AnimationClip("GoatDash", 0.42f, loop: true, Poses.Run) { RootVelocity = _ => new Vector3(0f, 0f, DashSpeed) };
        Follow(controller, AnimationParams.IsRun, run, 0.15f);
        Follow(controller, AnimationParams.IsIdle, new AnimationClip("GoatSettle", 1.6f, loop: true, Poses.Idle), 0.1f);
        const float jumpLength = 0.7f;
        var jump = new AnimationClip("GoatLeap", jumpLength, loop: false, CutscenePoses.LeapIn) { RootVelocity = Hop(JumpReach, jumpLength, 0.22f) };
        Follow(controller, AnimationParams.IsJump, jump, 0.08f);
        controller.ApplyRootMotion = true;
    }

    /// <summary>The level-6 goat: walks along the rails, falls onto its side, lies there struggling and looking round.</summary>
    public static void Level6Goat(AnimationController controller, float walkLength)
    {
        Declare(controller, AnimationParams.IsFell, AnimationParams.IsLook);
        controller.AddState("Walk", new AnimationClip("GoatWalk", walkLength, loop: true, Poses.Walk));
        Follow(controller, AnimationParams.IsFell, new AnimationClip("GoatTrip", 1f, loop: false, Poses.Die), 0.1f);
        Follow(controller, AnimationParams.IsLook, new AnimationClip("GoatStruggle", 2.4f, loop: true, CutscenePoses.StuckLookRound), 0.5f);
    }

    /// <summary>A goat that stands pawing the ground, working itself up to charge (levels 5 and 10).</summary>
    public static void PawingGoat(AnimationController controller) =>
        controller.AddState("Paw", new AnimationClip("GoatPaw", 1.4f, loop: true, CutscenePoses.Pawing));

    /// <summary>The level-6 wolf: runs until it stands, head low, watching.</summary>
    public static void Level6Wolf(AnimationController controller)
    {
        Declare(controller, AnimationParams.IsIdle);
        controller.AddState("Run", new AnimationClip("WolfRun", PredatorKind.Wolf.RunLength, loop: true, Poses.Run));
        Follow(controller, AnimationParams.IsIdle, Stalk(), 0.25f);
    }

    /// <summary>A wolf that only stands its ground, watching (level 8's, lurking round the pen).</summary>
    public static void StalkingWolf(AnimationController controller) => controller.AddState("Stalk", Stalk());

    static AnimationClip Stalk() => new("WolfStalk", 1.8f, loop: true, CutscenePoses.Stalking);

    /// <summary>A worker in a cutscene: at ease, then jolted with fright and turning away, then running off (the clips carry him).</summary>
    public static void FrightenedWorker(AnimationController controller)
    {
        Declare(controller, AnimationParams.IsScared, AnimationParams.IsRun);
        controller.AddState("AtEase", new AnimationClip("WorkerAtEase", 2.6f, loop: true, Poses.Idle));
        const float frightLength = 2f;
        var fright = new AnimationClip("WorkerFright", frightLength, loop: false, CutscenePoses.Fright)
        {
            RootTurnRate = TurnRound(180f, frightLength, 0.45f, 0.47f),
        };
        Follow(controller, AnimationParams.IsScared, fright, 0.08f);
        var flee = new AnimationClip("WorkerFlee", 0.5f, loop: true, CutscenePoses.Flee) { RootVelocity = _ => new Vector3(0f, 0f, FleeSpeed) };
        Follow(controller, AnimationParams.IsRun, flee, 0.15f);
        controller.ApplyRootMotion = true;
    }

    static void Declare(AnimationController controller, params string[] parameters)
    {
        foreach (var name in parameters) controller.AddBool(name);
    }

    /// <summary>A state named after its clip, entered from any other state while <paramref name="parameter"/> is set.</summary>
    static void Follow(AnimationController controller, string parameter, AnimationClip clip, float fade)
    {
        controller.AddState(clip.Name, clip);
        controller.AddAnyStateTransition(clip.Name, fade).WhenTrue(parameter);
    }

    /// <summary>A root turn of <paramref name="degrees"/> over the share of a clip from <paramref name="from"/> lasting <paramref name="span"/>, easing in and out.</summary>
    static Func<float, float> TurnRound(float degrees, float length, float from, float span)
    {
        // The rate's hump integrates to the whole turn: the area under sin over one half-wave is 2 / pi of its span.
        float peak = degrees * MathF.PI / (2f * span * length);
        return p => p <= from || p >= from + span ? 0f : peak * MathF.Sin(MathF.PI * (p - from) / span);
    }

    /// <summary>A hop that covers <paramref name="reach"/> (forward and up) over a clip, arcing <paramref name="height"/> above the straight line, and stands still at its end.</summary>
    static Func<float, Vector3> Hop(Vector3 reach, float length, float height)
    {
        return p =>
        {
            if (p >= 1f) return Vector3.Zero;
            // Position along the hop is reach * p plus an arc height * sin(pi p); its rate is the velocity.
            float up = (reach.Y + height * MathF.PI * MathF.Cos(MathF.PI * p)) / length;
            return new Vector3(reach.X / length, up, reach.Z / length);
        };
    }
}
