using System.Numerics;

namespace Goatlands.shared;

/// <summary>Where a road leaves a level's ground: a point on the edge of its play area, in the level's frame, and the width the hedge and the trees leave open there.</summary>
public readonly record struct EdgeGap(Vector3 At, float Width);
