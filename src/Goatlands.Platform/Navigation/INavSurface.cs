using System.Numerics;

namespace Goatlands.Platform.Navigation;

/// <summary>What a level offers a navigation grid while it is baked: the ground height at a point, and whether an agent standing somewhere would hit something.</summary>
public interface INavSurface
{
    /// <summary>The height of the walkable ground under (x, z); false where there is none (a hole, off the level).</summary>
    bool TrySampleGround(float x, float z, out float y);

    /// <summary>Whether an upright cylinder of <paramref name="radius"/> and <paramref name="height"/> standing on <paramref name="point"/> overlaps a static obstacle.</summary>
    bool IsBlocked(Vector3 point, float radius, float height);
}
