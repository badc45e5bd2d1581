using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Woods round a clearing: pines standing three deep at irregular spacing, with a gap where a track comes in.</summary>
/// <remarks>
/// Points are in the level's frame. The trunks of the first two rows are solid, so the goat and the predators go
/// round them; the row behind only closes the view. The gap opens towards <c>gapYaw</c> (0 is +Z, 180 is -Z).
/// </remarks>
public static class Forest
{
    /// <summary>The darker, mossy grass under the trees.</summary>
    public static readonly Material Floor = new(Color.Hex("#3F7F2E"), MaterialPattern.GrassNoise, "ForestFloor") { PatternScale = 2.5f };

    /// <summary>Metres between the rows of trees.</summary>
    const float RowSpacing = 3.2f;

    /// <summary>Trees round the circle of <paramref name="edge"/> metres about <paramref name="centre"/>, in an object of their own.</summary>
    public static SceneObject Ring(SceneObject root, Vector3 centre, float edge, int seed, float gapHalfWidth = 0f, float gapYaw = 180f)
    {
        var forest = root.CreateChild("Forest", centre with { Y = 0f });
        var random = new Random(seed);
        var gapAxis = Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(gapYaw));
        for (int row = 0; row < 3; row++)
        {
            float radius = edge + 1.5f + row * RowSpacing;
            int count = (int)(MathF.Tau * radius / 5.5f);
            for (int i = 0; i < count; i++)
            {
                float a = (i + 0.5f * row + 0.35f * random.NextSingle()) * MathF.Tau / count;
                var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius + random.NextSingle() * 1.2f);
                float across = MathF.Abs(Vector3.Cross(gapAxis, at).Y);
                if (Vector3.Dot(gapAxis, at) > 0f && across < gapHalfWidth + row) continue;
                float size = 1.2f + 0.5f * random.NextSingle();
                if (row < 2) SetPieces.Pine(forest, at, size);
                else FarmModels.BuildPine(forest, at, size);
            }
        }
        return forest;
    }
}
