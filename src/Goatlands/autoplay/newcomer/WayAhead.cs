using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>The room ahead of what the player drives, seen from above: how far it could go each way before it meets something standing.</summary>
/// <remarks>
/// Each thing standing in view is laid out on the ground, in metres across and along the view, from its screen box
/// and how near and far it reaches: a thing off to one side runs from its outer edge, where it is nearest, to its
/// inner edge, where it is farthest (a hedge along the road, seen receding), and a thing across the middle is a
/// wall at its nearest. A way is open as far as a strip the player's width, from the player's own place, runs clear
/// of all of them.
/// </remarks>
sealed class WayAhead
{
    public const float Open = 40f;
    const int MaxWalls = 256;
    const int Samples = 6;

    readonly Vector2[] from = new Vector2[MaxWalls];
    readonly Vector2[] to = new Vector2[MaxWalls];
    int walls;
    Vector2 start;
    float halfWidth;

    /// <summary>Lays out a moment's things; <paramref name="own"/> is the player's own thing (never in the way), <paramref name="half"/> metres either side it needs.</summary>
    public void Read(ScreenView view, SeenThing? own, float half)
    {
        halfWidth = half;
        walls = 0;
        float focal = view.Height * 0.87f, middle = view.Width / 2f;
        float ownDepth = own?.Depth ?? 0f;
        start = own is { } o ? new Vector2((o.Box.Center.X - middle) / focal * ((o.Depth + o.FarDepth) / 2f), (o.Depth + o.FarDepth) / 2f) : Vector2.Zero;
        for (int i = 0; i < view.Things.Count && walls < MaxWalls; i++)
        {
            var t = view.Things[i];
            if (t.Flat || own is { } mine && t.Box == mine.Box) continue;
            if (t.FarDepth < ownDepth || t.Depth > ownDepth + Open + 10f) continue;
            float left = (t.Box.X - middle) / focal, right = (t.Box.Right - middle) / focal;
            float near = MathF.Max(t.Depth, 0.5f), far = MathF.Max(t.FarDepth, near);
            if (left > 0f) (from[walls], to[walls]) = (new Vector2(right * near, near), new Vector2(left * far, far));
            else if (right < 0f) (from[walls], to[walls]) = (new Vector2(left * near, near), new Vector2(right * far, far));
            else (from[walls], to[walls]) = (new Vector2(left * near, near), new Vector2(right * near, near));
            walls++;
        }
    }

    /// <summary>Metres the player could go along a heading (degrees from the view's, positive to the right) before meeting something.</summary>
    public float Room(float heading)
    {
        float radians = Angles.ToRadians(heading);
        var way = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var side = new Vector2(way.Y, -way.X);
        float room = Open;
        for (int w = 0; w < walls; w++)
        {
            for (int k = 0; k <= Samples; k++)
            {
                var p = Vector2.Lerp(from[w], to[w], k / (float)Samples) - start;
                float along = Vector2.Dot(p, way);
                if (along < 0.3f || along >= room) continue;
                if (MathF.Abs(Vector2.Dot(p, side)) < halfWidth) room = along;
            }
        }
        return room;
    }
}
