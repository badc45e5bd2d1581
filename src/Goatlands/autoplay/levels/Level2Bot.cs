using System.Numerics;
using Goatlands.Platform.Physics;

namespace Goatlands.autoplay.levels;

/// <summary>Level 2: butt the gate open, jump up the containers to the roof, pick the bucket up, come back down the same way and put it by the trough.</summary>
/// <remarks>The bot sees the containers as a player does: where each stands and how tall it is; it lands a little past the near edge of each top.</remarks>
public sealed class Level2Bot : LevelBot
{
    /// <summary>How far past a top's near edge the bot aims to land.</summary>
    const float PastTheEdge = 0.8f;

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        yield return WalkTo("HitGate", static b => b.CanPress("attackbutton"));
        yield return Butt("gate");
        yield return WaitForControls();

        var steps = new List<Vector3>();
        for (int i = 1; bot.Find("Container" + i) is { } container; i++)
        {
            var (landing, middle) = Top(container);
            yield return JumpOnto(container.Name, landing);
            steps.Add(middle);
        }
        // The last jump, from the top container onto the roof at the marker (which goes once the goat is there).
        var roof = bot.PositionOf("getBucketParticle") ?? throw new BotGaveUpException("the roof's marker does not show");
        yield return JumpOnto("the roof", roof);
        yield return WaitUntil("the roof cutscene", static b => !b.Shown("controlPanel"));
        yield return WaitForControls();

        yield return WalkTo("bucket", static b => b.CanPress("pickButton"));
        yield return Press("pickButton");
        yield return WaitUntil("the bucket in the mouth", static b => b.Find("bucket")!.Parent == b.Find("goatMouth"));

        // Back to where the stair meets the roof, and down it a step at a time.
        var arrival = steps[^1] + new Vector3(0f, 0.9f, 2.6f);
        yield return WalkTo("the top of the stair", arrival, within: 0.7f);
        for (int i = steps.Count - 1; i >= 0; i--) yield return WalkTo("container " + (i + 1), steps[i], within: 0.7f);
        yield return WalkInto("dropBucketParticle");
        yield return WaitForResults();
    }

    /// <summary>Where to land on a container's top (a little past the edge facing the gate) and the middle of that top.</summary>
    static (Vector3 Landing, Vector3 Middle) Top(Platform.Core.SceneObject container)
    {
        var box = container.GetComponent<BoxCollider>()!;
        var centre = Vector3.Transform(box.Center, container.Transform.WorldMatrix);
        var half = Vector3.Abs(Vector3.TransformNormal(box.Size / 2f, container.Transform.WorldMatrix));
        var middle = centre + new Vector3(0f, half.Y, 0f);
        return (middle - new Vector3(0f, 0f, half.Z - PastTheEdge), middle);
    }
}
