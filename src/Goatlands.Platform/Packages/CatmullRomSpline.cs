using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>A Catmull-Rom curve through a list of points, open or closed, with an arc-length table so it can be walked by distance.</summary>
public sealed class CatmullRomSpline
{
    const int SamplesPerSegment = 24;

    readonly List<Vector3> points = new();
    float[] lengths = Array.Empty<float>();

    /// <summary>Total length in metres.</summary>
    public float Length { get; private set; }

    /// <summary>A closed curve runs from the last point back to the first.</summary>
    public bool Closed { get; private set; }

    public IReadOnlyList<Vector3> Points => points;

    public int SegmentCount => points.Count < 2 ? 0 : Closed ? points.Count : points.Count - 1;

    /// <summary>Replaces the points and rebuilds the length table.</summary>
    public void SetPoints(IReadOnlyList<Vector3> newPoints, bool closed)
    {
        points.Clear();
        for (int i = 0; i < newPoints.Count; i++) points.Add(newPoints[i]);
        Closed = closed && points.Count > 2;
        Rebuild();
    }

    void Rebuild()
    {
        int samples = SegmentCount * SamplesPerSegment;
        if (lengths.Length != samples + 1) lengths = new float[samples + 1];
        if (samples == 0)
        {
            Length = 0f;
            return;
        }
        var previous = Evaluate(0, 0f);
        float total = 0f;
        for (int i = 1; i <= samples; i++)
        {
            var p = Evaluate((i - 1) / SamplesPerSegment, ((i - 1) % SamplesPerSegment + 1) / (float)SamplesPerSegment);
            total += Vector3.Distance(previous, p);
            lengths[i] = total;
            previous = p;
        }
        Length = total;
    }

    /// <summary>The point and unit direction at a distance along the curve (clamped to its ends).</summary>
    public void Sample(float distance, out Vector3 position, out Vector3 tangent)
    {
        if (points.Count == 0)
        {
            position = Vector3.Zero;
            tangent = Vector3.UnitZ;
            return;
        }
        if (SegmentCount == 0)
        {
            position = points[0];
            tangent = Vector3.UnitZ;
            return;
        }
        distance = Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(lengths, distance);
        int sample;
        float fraction;
        if (hi >= 0)
        {
            sample = Math.Min(hi, lengths.Length - 2);
            fraction = hi == sample ? 0f : 1f;
        }
        else
        {
            hi = ~hi;
            sample = Math.Clamp(hi - 1, 0, lengths.Length - 2);
            float span = lengths[sample + 1] - lengths[sample];
            fraction = span > 0f ? (distance - lengths[sample]) / span : 0f;
        }
        int segment = sample / SamplesPerSegment;
        float t = ((sample % SamplesPerSegment) + fraction) / SamplesPerSegment;
        position = Evaluate(segment, t);
        var derivative = Derivative(segment, t);
        tangent = derivative.LengthSquared() > 1e-12f ? Vector3.Normalize(derivative) : Vector3.UnitZ;
    }

    Vector3 Point(int index)
    {
        int n = points.Count;
        if (Closed) return points[((index % n) + n) % n];
        // Open ends mirror their neighbour so the curve leaves the end points along the first and last legs.
        if (index < 0) return 2f * points[0] - points[1];
        if (index >= n) return 2f * points[n - 1] - points[n - 2];
        return points[index];
    }

    Vector3 Evaluate(int segment, float t)
    {
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    Vector3 Derivative(int segment, float t)
    {
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
    }
}
