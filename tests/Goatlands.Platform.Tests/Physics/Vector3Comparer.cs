/*
 * Treats vectors up to a tolerance apart as equal; the constant hash sends every pair to Equals.
 */
using System.Numerics;

namespace Goatlands.Platform.Tests.Physics;

/// <summary>Compares vectors within a distance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
