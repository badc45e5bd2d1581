using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>Draws a sagging, gently swaying curve from its object to an end point into the line renderer on its object, every frame while it has an end point.</summary>
/// <remarks>It draws after animation, so both ends follow this frame's poses. Without an end point (or with a destroyed one) the line is left as it was.</remarks>
public sealed class ProceduralCable : Component
{
    LineRenderer? line;

    /// <summary>The object the cable runs to, or null for none.</summary>
    public SceneObject? EndPoint { get; set; }

    /// <summary>Straight pieces the curve is drawn with.</summary>
    public int Segments { get; set; } = 20;

    /// <summary>Drop of the middle below the straight line, per metre of cable.</summary>
    public float SagPerMetre { get; set; } = 0.06f;

    /// <summary>Sideways swing of the middle, per metre of cable.</summary>
    public float SwayPerMetre { get; set; } = 0.02f;

    /// <summary>Swings per second.</summary>
    public float SwayFrequency { get; set; } = 0.4f;

    /// <summary>Whether the end point is set and still exists.</summary>
    public bool HasEndPoint => EndPoint is { IsDestroyed: false };

    protected override void LateUpdate()
    {
        if (!HasEndPoint) return;
        line ??= GetComponent<LineRenderer>();
        if (line == null) return;
        Draw(line, Transform.Position, EndPoint!.Transform.Position, (float)Time.Now);
    }

    void Draw(LineRenderer target, Vector3 start, Vector3 end, float time)
    {
        int segments = Math.Max(1, Segments);
        var along = end - start;
        float length = along.Length();
        var flat = new Vector3(along.X, 0f, along.Z);
        var side = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : Vector3.UnitX;
        float sag = SagPerMetre * length;
        float sway = SwayPerMetre * length;
        float swing = 2f * MathF.PI * SwayFrequency * time;

        target.SetPointCount(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            // Zero at both ends and largest in the middle; the sway travels a little along the cable.
            float belly = 4f * u * (1f - u);
            var point = start + along * u - Vector3.UnitY * (sag * belly) + side * (sway * belly * MathF.Sin(swing + 1.5f * u));
            target.SetPoint(i, point);
        }
        target.SetPoint(0, start);
        target.SetPoint(segments, end);
    }
}
