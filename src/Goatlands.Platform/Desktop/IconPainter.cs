/*
 * Paints one icon by stacking filled shapes in up to three tints. Paint packs the box's position
 * and side with the colours into a struct value, and Draw picks the method for the icon. That
 * method lays its shapes in fractions of the box, and the primitives at the end turn them into
 * pixels through P and hand them to raylib or Painter. Later shapes cover earlier ones, so the
 * order of calls inside an icon is part of its picture. Render target and blend mode are left as
 * the caller set them: IconCache opens both before it calls Paint and closes them after.
 */
using System.Numerics;
using Goatlands.Platform.UI;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws the user interface's icons from raylib primitives, in a square box, in a main colour with darker and lighter details.</summary>
/// <remarks>Coordinates below are fractions of the box: (0, 0) its top-left corner, (1, 1) its bottom-right.</remarks>
internal struct IconPainter
{
    /// <summary>
    /// The box in pixels: x and y are its top-left corner and s its side. Lengths are scaled by s
    /// alone, positions also have x or y added.
    /// </summary>
    float x, y, s;
    /// <summary>
    /// IconCache passes one colour for all three when it paints a silhouette, so a shape drawn in a
    /// colour from elsewhere would spoil the outline copied from it.
    /// </summary>
    Color main, dark, light;

    /// <summary>Paints an icon in the square of side <paramref name="size"/> at <paramref name="topLeft"/>.</summary>
    public static void Paint(Icon icon, Vector2 topLeft, float size, Color main, Color dark, Color light)
    {
        var p = new IconPainter { x = topLeft.X, y = topLeft.Y, s = size, main = main, dark = dark, light = light };
        p.Draw(icon);
    }

    void Draw(Icon icon)
    {
        // There is no default case: an icon without an entry here paints nothing and raises no
        // error, so a new Icon value needs its own line.
        switch (icon)
        {
            case Icon.Coin: Coin(); break;
            case Icon.Lock: Lock(); break;
            // The centre sits below the middle because a five-pointed star reaches further up than
            // down: the top point is at 0.53 - 0.48 = 0.05, the lower two at about 0.92.
            case Icon.Star: Star(0.5f, 0.53f, 0.48f, 0.21f, main); Star(0.5f, 0.53f, 0.22f, 0.1f, light); break;
            case Icon.ArrowLeft: Arrow(new Vector2(-1f, 0f)); break;
            case Icon.ArrowRight: Arrow(new Vector2(1f, 0f)); break;
            case Icon.ArrowUp: Arrow(new Vector2(0f, -1f)); break;
            case Icon.ArrowDown: Arrow(new Vector2(0f, 1f)); break;
            case Icon.Pause: RRect(0.2f, 0.14f, 0.42f, 0.86f, 0.06f, main); RRect(0.58f, 0.14f, 0.8f, 0.86f, 0.06f, main); break;
            case Icon.Play: Tri(0.26f, 0.12f, 0.26f, 0.88f, 0.88f, 0.5f, main); break;
            // Ring angles are in degrees from the right, growing clockwise on screen as y points
            // down, so -50 to 50 is an arc bulging to the right, away from the speaker.
            case Icon.SoundOn: Speaker(); Ring(0.5f, 0.5f, 0.2f, 0.27f, -50f, 50f, main); Ring(0.5f, 0.5f, 0.34f, 0.41f, -50f, 50f, main); break;
            case Icon.SoundOff: Speaker(); Line(0.64f, 0.36f, 0.9f, 0.64f, 0.08f, main); Line(0.64f, 0.64f, 0.9f, 0.36f, 0.08f, main); break;
            case Icon.MusicOn: Note(); break;
            // The same line twice, the wide dark one first: the main one at half the width leaves
            // 0.035 of dark on either side, which keeps the stroke apart from the note in the same
            // colour.
            case Icon.MusicOff: Note(); Line(0.12f, 0.14f, 0.88f, 0.9f, 0.14f, dark); Line(0.12f, 0.14f, 0.88f, 0.9f, 0.07f, main); break;
            case Icon.GoatHead: GoatHead(); break;
            case Icon.Home: Home(); break;
            case Icon.Restart: Restart(); break;
            case Icon.Close: Line(0.22f, 0.22f, 0.78f, 0.78f, 0.17f, main); Line(0.22f, 0.78f, 0.78f, 0.22f, 0.17f, main); break;
            case Icon.Check: Line(0.14f, 0.54f, 0.4f, 0.8f, 0.17f, main); Line(0.4f, 0.8f, 0.86f, 0.26f, 0.17f, main); break;
            case Icon.Plus: RRect(0.41f, 0.12f, 0.59f, 0.88f, 0.05f, main); RRect(0.12f, 0.41f, 0.88f, 0.59f, 0.05f, main); break;
            case Icon.Gear: Gear(); break;
            case Icon.Heart: Heart(); break;
            case Icon.Clock: Clock(); break;
            case Icon.Hand: Hand(); break;
            case Icon.Horns: Horns(); break;
            case Icon.Tongue: Tongue(); break;
            case Icon.Trophy: Trophy(); break;
            case Icon.Cart: Cart(); break;
            case Icon.Info: Circle(0.5f, 0.5f, 0.47f, main); Circle(0.5f, 0.27f, 0.075f, light); RRect(0.43f, 0.41f, 0.57f, 0.8f, 0.03f, light); break;
            case Icon.Gift: Gift(); break;
            case Icon.Fence: Fence(); break;
            case Icon.Grass: Grass(); break;
            case Icon.Bucket: Bucket(); break;
            case Icon.Barn: Barn(); break;
            case Icon.Bin: Bin(); break;
            case Icon.Van: Van(); break;
            case Icon.Person: Person(); break;
            case Icon.Train: Train(); break;
            case Icon.Wolf: Wolf(); break;
            case Icon.Flag: Flag(); break;
            case Icon.Lion: Lion(); break;
            case Icon.Unlock: Unlock(); break;
            // The column is i % 2 and the row i / 2 in whole numbers, so i = 3 gives column 1, row
            // 1: a tile from 0.54 to 0.9 both ways, 0.08 away from its neighbours.
            case Icon.Grid: for (int i = 0; i < 4; i++) RRect(0.1f + i % 2 * 0.44f, 0.1f + i / 2 * 0.44f, 0.46f + i % 2 * 0.44f, 0.46f + i / 2 * 0.44f, 0.08f, main); break;
            case Icon.Shield: Shield(); break;
            case Icon.Expand: Expand(); break;
            case Icon.NoAds: NoAds(); break;
        }
    }

    // ---- Icons ----------------------------------------------------------------------------------

    void Coin()
    {
        // The main disc sits 0.03 higher than the dark one, so the rim showing is 0.02 at the top
        // and 0.08 at the bottom, which reads as thickness.
        Circle(0.5f, 0.5f, 0.48f, dark);
        Circle(0.5f, 0.47f, 0.43f, main);
        Ring(0.5f, 0.47f, 0.29f, 0.34f, 0f, 360f, dark);
        Ring(0.5f, 0.47f, 0.37f, 0.4f, 200f, 290f, light);
        Star(0.5f, 0.48f, 0.2f, 0.09f, dark);
    }

    void Lock()
    {
        // The half ring from 180 to 360 degrees is the upper half. Its ends, 0.17 to 0.27 from the
        // middle, continue into the two upright bars below, which start 0.01 higher to hide the
        // seam and end under the body.
        Ring(0.5f, 0.42f, 0.17f, 0.27f, 180f, 360f, dark);
        Rect(0.23f, 0.41f, 0.33f, 0.5f, dark);
        Rect(0.67f, 0.41f, 0.77f, 0.5f, dark);
        RRect(0.14f, 0.46f, 0.86f, 0.95f, 0.1f, main);
        Circle(0.5f, 0.64f, 0.075f, dark);
        Tri(0.5f, 0.64f, 0.43f, 0.84f, 0.57f, 0.84f, dark);
    }

    /// <summary>
    /// The direction must be a unit vector along an axis: the head would turn to any angle, but the
    /// shaft is an upright rectangle and can take quarter turns at best.
    /// </summary>
    void Arrow(Vector2 d)
    {
        // Drawn pointing right, then turned: (u, v) -> along d, across d.
        var n = new Vector2(-d.Y, d.X);
        // For up, d is (0, -1) and n is (1, 0), so the tip At(0.9, 0.5) lands at (0.5, 0.1).
        Vector2 At(float along, float across) => new Vector2(0.5f, 0.5f) + d * (along - 0.5f) + n * (across - 0.5f);
        var tip = At(0.9f, 0.5f);
        var b1 = At(0.48f, 0.1f);
        var b2 = At(0.48f, 0.9f);
        TriV(tip, b1, b2, main);
        var s1 = At(0.1f, 0.33f);
        var s2 = At(0.52f, 0.67f);
        // Turning can swap which corner is the smaller, so they are sorted first. For left, s1 is
        // (0.9, 0.67) and s2 is (0.48, 0.33); unsorted, the width and height would be negative.
        RRect(MathF.Min(s1.X, s2.X), MathF.Min(s1.Y, s2.Y), MathF.Max(s1.X, s2.X), MathF.Max(s1.Y, s2.Y), 0.06f, main);
    }

    void Speaker()
    {
        RRect(0.08f, 0.35f, 0.3f, 0.65f, 0.03f, main);
        Tri(0.22f, 0.35f, 0.5f, 0.1f, 0.5f, 0.9f, main);
        // The cone's triangle starts from the body's top corner, so its lower edge cuts across the
        // body's height; this rectangle fills the corner left under it.
        Rect(0.22f, 0.35f, 0.5f, 0.65f, main);
    }

    void Note()
    {
        Ellipse(0.28f, 0.78f, 0.15f, 0.11f, main);
        Ellipse(0.7f, 0.7f, 0.15f, 0.11f, main);
        Rect(0.36f, 0.22f, 0.43f, 0.78f, main);
        Rect(0.78f, 0.14f, 0.85f, 0.7f, main);
        // The beam slants up to the right, and its top edge lies at or above both stem tops, so
        // their square ends do not stick out.
        Quad(0.36f, 0.22f, 0.85f, 0.12f, 0.85f, 0.26f, 0.36f, 0.36f, main);
    }

    void GoatHead()
    {
        // Horns sweep up and out behind the ears.
        Taper(0.42f, 0.3f, 0.32f, 0.06f, 0.12f, 0.08f, 0.06f, 0.02f, dark);
        Taper(0.58f, 0.3f, 0.68f, 0.06f, 0.88f, 0.08f, 0.06f, 0.02f, dark);
        Ellipse(0.17f, 0.42f, 0.15f, 0.07f, main);
        Ellipse(0.83f, 0.42f, 0.15f, 0.07f, main);
        Ellipse(0.17f, 0.42f, 0.09f, 0.035f, light);
        Ellipse(0.83f, 0.42f, 0.09f, 0.035f, light);
        // The face goes on after the horns and ears to cover the horns' thick roots and the ears'
        // inner ends.
        Ellipse(0.5f, 0.47f, 0.24f, 0.3f, main);
        Ellipse(0.5f, 0.7f, 0.17f, 0.12f, light);
        Circle(0.4f, 0.43f, 0.045f, dark);
        Circle(0.6f, 0.43f, 0.045f, dark);
        Circle(0.44f, 0.7f, 0.028f, dark);
        Circle(0.56f, 0.7f, 0.028f, dark);
        Tri(0.43f, 0.8f, 0.57f, 0.8f, 0.5f, 0.99f, dark);
    }

    void Home()
    {
        // The chimney comes before the roof and reaches down to 0.4, below the roof's slope there
        // (about 0.23 to 0.35), so its flat base is hidden.
        Rect(0.68f, 0.12f, 0.8f, 0.4f, dark);
        Tri(0.5f, 0.06f, 0.04f, 0.5f, 0.96f, 0.5f, main);
        Rect(0.17f, 0.46f, 0.83f, 0.93f, main);
        RRect(0.41f, 0.6f, 0.59f, 0.93f, 0.04f, dark);
    }

    void Restart()
    {
        // The arc runs from 20 to 300 degrees, leaving a gap of 80 at the upper right for the
        // arrowhead. The radii and the end angle are shared with the head, so changing them moves
        // both together.
        const float r0 = 0.26f, r1 = 0.39f, end = 300f;
        Ring(0.5f, 0.52f, r0, r1, 20f, end, main);
        float a = end * MathF.PI / 180f;
        var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The normal turned a quarter, which points the way the angle grows. At 300 degrees the
        // normal is about (0.5, -0.87) and the tangent (0.87, 0.5), so the head points on
        // clockwise, down and to the right.
        var tangent = new Vector2(-normal.Y, normal.X);
        var mid = new Vector2(0.5f, 0.52f) + normal * ((r0 + r1) * 0.5f);
        TriV(mid + tangent * 0.2f, mid + normal * 0.2f, mid - normal * 0.2f, main);
    }

    void Gear()
    {
        var c = P(0.5f, 0.5f);
        // Four bars through the centre at 0, 45, 90 and 135 degrees make eight teeth. The origin
        // passed is half the bar's size, so each turns about its own middle; the disc of 0.36 then
        // leaves 0.11 of each tooth showing.
        for (int k = 0; k < 4; k++)
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, 0.2f * s, 0.94f * s), new Vector2(0.1f * s, 0.47f * s), k * 45f, main);
        Circle(0.5f, 0.5f, 0.36f, main);
        Circle(0.5f, 0.5f, 0.15f, dark);
    }

    void Heart()
    {
        Circle(0.31f, 0.37f, 0.21f, main);
        Circle(0.69f, 0.37f, 0.21f, main);
        // The triangle's top corners lie on the circles' outer edges: at v = 0.44 the left circle
        // reaches u = 0.112. Moving a circle without the triangle leaves a step in the outline.
        Tri(0.11f, 0.44f, 0.89f, 0.44f, 0.5f, 0.9f, main);
        Rect(0.31f, 0.3f, 0.69f, 0.46f, main);
        Circle(0.27f, 0.31f, 0.06f, light);
    }

    void Clock()
    {
        Circle(0.5f, 0.5f, 0.47f, dark);
        Circle(0.5f, 0.5f, 0.39f, main);
        Line(0.5f, 0.5f, 0.5f, 0.24f, 0.07f, dark);
        Line(0.5f, 0.5f, 0.67f, 0.6f, 0.07f, dark);
        Circle(0.5f, 0.5f, 0.06f, dark);
    }

    void Hand()
    {
        // A corner radius of 0.065 is half the finger's width of 0.13, so the ends are full half
        // circles. The palm is drawn later, over the lower ends.
        RRect(0.22f, 0.16f, 0.35f, 0.55f, 0.065f, main);
        RRect(0.36f, 0.07f, 0.49f, 0.52f, 0.065f, main);
        RRect(0.5f, 0.09f, 0.63f, 0.52f, 0.065f, main);
        RRect(0.64f, 0.17f, 0.77f, 0.55f, 0.065f, main);
        Line(0.3f, 0.66f, 0.1f, 0.44f, 0.14f, main);
        RRect(0.22f, 0.42f, 0.77f, 0.93f, 0.14f, main);
        // These strokes carry the 0.01 gaps between the fingers down into the palm, so they must
        // follow it.
        Line(0.36f, 0.5f, 0.36f, 0.58f, 0.03f, dark);
        Line(0.5f, 0.48f, 0.5f, 0.57f, 0.03f, dark);
        Line(0.63f, 0.5f, 0.63f, 0.58f, 0.03f, dark);
    }

    void Horns()
    {
        Taper(0.4f, 0.9f, 0.34f, 0.3f, 0.06f, 0.1f, 0.13f, 0.025f, main);
        // The mirror image of the line above: each u becomes 1 - u. Change both together to keep
        // the icon symmetric.
        Taper(0.6f, 0.9f, 0.66f, 0.3f, 0.94f, 0.1f, 0.13f, 0.025f, main);
        Taper(0.26f, 0.56f, 0.34f, 0.6f, 0.4f, 0.58f, 0.016f, 0.012f, dark);
        Taper(0.74f, 0.56f, 0.66f, 0.6f, 0.6f, 0.58f, 0.016f, 0.012f, dark);
        Star(0.5f, 0.3f, 0.15f, 0.065f, light);
    }

    void Tongue()
    {
        Ellipse(0.5f, 0.36f, 0.42f, 0.24f, dark);
        Ellipse(0.5f, 0.3f, 0.36f, 0.14f, light);
        RRect(0.34f, 0.36f, 0.66f, 0.92f, 0.16f, main);
        Line(0.5f, 0.46f, 0.5f, 0.72f, 0.035f, dark);
    }

    void Trophy()
    {
        Ring(0.24f, 0.32f, 0.08f, 0.14f, 90f, 270f, main);
        Ring(0.76f, 0.32f, 0.08f, 0.14f, -90f, 90f, main);
        RRect(0.26f, 0.1f, 0.74f, 0.56f, 0.2f, main);
        // The cup's rounded rectangle rounds all four corners by 0.2; this squares the upper two
        // again and leaves the bowl round below.
        Rect(0.26f, 0.1f, 0.74f, 0.3f, main);
        Rect(0.44f, 0.54f, 0.56f, 0.74f, main);
        RRect(0.28f, 0.74f, 0.72f, 0.9f, 0.04f, dark);
        Rect(0.34f, 0.16f, 0.42f, 0.44f, light);
    }

    void Cart()
    {
        Line(0.03f, 0.14f, 0.14f, 0.22f, 0.06f, dark);
        Quad(0.1f, 0.22f, 0.94f, 0.22f, 0.8f, 0.62f, 0.22f, 0.62f, main);
        Line(0.38f, 0.28f, 0.4f, 0.56f, 0.03f, dark);
        Line(0.62f, 0.28f, 0.6f, 0.56f, 0.03f, dark);
        Rect(0.22f, 0.62f, 0.8f, 0.67f, dark);
        Circle(0.3f, 0.8f, 0.1f, dark);
        Circle(0.72f, 0.8f, 0.1f, dark);
    }

    void Gift()
    {
        // The bow's loops come first so that the lid covers their lower tips; the ribbon goes
        // last, to run over both lid and box.
        Tri(0.5f, 0.32f, 0.24f, 0.1f, 0.28f, 0.34f, dark);
        Tri(0.5f, 0.32f, 0.76f, 0.1f, 0.72f, 0.34f, dark);
        RRect(0.14f, 0.44f, 0.86f, 0.92f, 0.04f, main);
        RRect(0.09f, 0.3f, 0.91f, 0.46f, 0.04f, light);
        Rect(0.44f, 0.3f, 0.56f, 0.92f, dark);
    }

    void Fence()
    {
        Rect(0.04f, 0.34f, 0.96f, 0.45f, dark);
        Rect(0.04f, 0.62f, 0.96f, 0.73f, dark);
        for (int i = 0; i < 3; i++)
        {
            // The pickets start at 0.12, 0.44 and 0.76, and the last ends at 0.9. They are drawn
            // after the rails and so stand in front of them.
            float u = 0.12f + i * 0.32f;
            Rect(u, 0.2f, u + 0.14f, 0.94f, main);
            Tri(u, 0.2f, u + 0.14f, 0.2f, u + 0.07f, 0.08f, main);
            Rect(u + 0.02f, 0.24f, u + 0.05f, 0.9f, light);
        }
    }

    void Grass()
    {
        Taper(0.3f, 0.96f, 0.26f, 0.6f, 0.1f, 0.3f, 0.09f, 0.012f, dark);
        Taper(0.7f, 0.96f, 0.74f, 0.6f, 0.9f, 0.28f, 0.09f, 0.012f, dark);
        Taper(0.5f, 0.96f, 0.46f, 0.5f, 0.54f, 0.06f, 0.11f, 0.014f, main);
        Taper(0.38f, 0.96f, 0.36f, 0.7f, 0.24f, 0.46f, 0.07f, 0.012f, main);
        Taper(0.62f, 0.96f, 0.66f, 0.7f, 0.78f, 0.46f, 0.07f, 0.012f, main);
        Taper(0.5f, 0.86f, 0.48f, 0.5f, 0.52f, 0.2f, 0.025f, 0.008f, light);
    }

    void Bucket()
    {
        Ring(0.5f, 0.4f, 0.25f, 0.3f, 180f, 360f, dark);
        Quad(0.18f, 0.38f, 0.82f, 0.38f, 0.72f, 0.94f, 0.28f, 0.94f, main);
        // The band narrows with the bucket: at v = 0.56 the side is at about 0.212 and the band
        // starts at 0.22, at 0.64 they are at about 0.226 and 0.235. New corners must follow the
        // slope.
        Quad(0.22f, 0.56f, 0.78f, 0.56f, 0.765f, 0.64f, 0.235f, 0.64f, dark);
        Ellipse(0.5f, 0.38f, 0.32f, 0.07f, dark);
        Ellipse(0.5f, 0.38f, 0.26f, 0.04f, light);
        Quad(0.26f, 0.44f, 0.32f, 0.44f, 0.36f, 0.88f, 0.32f, 0.88f, light);
    }

    void Barn()
    {
        Rect(0.14f, 0.44f, 0.86f, 0.95f, main);
        // The roof has five corners, one more than Quad takes. This covers all but the bulge of
        // the left slope, which the triangle below adds.
        Quad(0.5f, 0.06f, 0.86f, 0.26f, 0.96f, 0.48f, 0.04f, 0.48f, dark);
        Tri(0.5f, 0.06f, 0.14f, 0.26f, 0.04f, 0.48f, dark);
        Tri(0.5f, 0.18f, 0.3f, 0.44f, 0.7f, 0.44f, main);
        RRect(0.43f, 0.26f, 0.57f, 0.38f, 0.02f, light);
        Rect(0.34f, 0.6f, 0.66f, 0.95f, light);
        Line(0.37f, 0.63f, 0.63f, 0.92f, 0.04f, main);
        Line(0.63f, 0.63f, 0.37f, 0.92f, 0.04f, main);
    }

    void Bin()
    {
        RRect(0.2f, 0.3f, 0.8f, 0.95f, 0.06f, main);
        for (int i = 0; i < 3; i++) RRect(0.31f + i * 0.15f, 0.4f, 0.37f + i * 0.15f, 0.86f, 0.03f, dark);
        RRect(0.12f, 0.19f, 0.88f, 0.32f, 0.04f, dark);
        RRect(0.4f, 0.08f, 0.6f, 0.2f, 0.04f, dark);
        Rect(0.14f, 0.21f, 0.86f, 0.24f, light);
    }

    void Van()
    {
        RRect(0.04f, 0.24f, 0.7f, 0.8f, 0.06f, main);
        Quad(0.6f, 0.36f, 0.82f, 0.36f, 0.96f, 0.56f, 0.6f, 0.56f, main);
        RRect(0.6f, 0.52f, 0.96f, 0.8f, 0.06f, main);
        Quad(0.68f, 0.4f, 0.8f, 0.4f, 0.9f, 0.54f, 0.68f, 0.54f, light);
        Rect(0.1f, 0.32f, 0.58f, 0.4f, light);
        Circle(0.26f, 0.8f, 0.12f, dark);
        Circle(0.76f, 0.8f, 0.12f, dark);
        Circle(0.26f, 0.8f, 0.05f, light);
        Circle(0.76f, 0.8f, 0.05f, light);
    }

    void Person()
    {
        Circle(0.5f, 0.18f, 0.14f, main);
        Line(0.34f, 0.44f, 0.2f, 0.66f, 0.1f, main);
        Line(0.66f, 0.44f, 0.8f, 0.66f, 0.1f, main);
        // The body covers the arms' inner ends; the legs then overlap it by 0.06 so that no gap
        // opens between them.
        RRect(0.32f, 0.36f, 0.68f, 0.72f, 0.1f, main);
        RRect(0.34f, 0.66f, 0.48f, 0.97f, 0.05f, dark);
        RRect(0.52f, 0.66f, 0.66f, 0.97f, 0.05f, dark);
        Circle(0.45f, 0.14f, 0.04f, light);
    }

    void Train()
    {
        Rect(0.16f, 0.12f, 0.3f, 0.36f, dark);
        RRect(0.12f, 0.08f, 0.34f, 0.16f, 0.03f, dark);
        RRect(0.06f, 0.34f, 0.7f, 0.78f, 0.08f, main);
        RRect(0.5f, 0.14f, 0.86f, 0.78f, 0.05f, main);
        RRect(0.58f, 0.22f, 0.78f, 0.42f, 0.03f, light);
        Rect(0.06f, 0.5f, 0.86f, 0.56f, light);
        Tri(0.86f, 0.6f, 0.86f, 0.86f, 0.98f, 0.86f, dark);
        for (int i = 0; i < 3; i++) Circle(0.2f + i * 0.25f, 0.83f, 0.1f, dark);
    }

    void Wolf()
    {
        Tri(0.14f, 0.06f, 0.44f, 0.3f, 0.16f, 0.5f, main);
        Tri(0.86f, 0.06f, 0.56f, 0.3f, 0.84f, 0.5f, main);
        Tri(0.2f, 0.18f, 0.36f, 0.32f, 0.22f, 0.42f, dark);
        Tri(0.8f, 0.18f, 0.64f, 0.32f, 0.78f, 0.42f, dark);
        // The head hides the ears' inner corners. The cheeks and muzzle that follow widen and
        // lengthen it, and the nose and eyes have to stay on top.
        Ellipse(0.5f, 0.5f, 0.33f, 0.28f, main);
        Tri(0.16f, 0.5f, 0.5f, 0.62f, 0.3f, 0.76f, main);
        Tri(0.84f, 0.5f, 0.5f, 0.62f, 0.7f, 0.76f, main);
        Tri(0.3f, 0.56f, 0.7f, 0.56f, 0.5f, 0.96f, light);
        Circle(0.5f, 0.9f, 0.06f, dark);
        Line(0.33f, 0.46f, 0.42f, 0.49f, 0.05f, dark);
        Line(0.67f, 0.46f, 0.58f, 0.49f, 0.05f, dark);
    }

    void Flag()
    {
        Rect(0.12f, 0.06f, 0.19f, 0.97f, dark);
        Circle(0.155f, 0.06f, 0.06f, dark);
        Rect(0.19f, 0.1f, 0.9f, 0.56f, main);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
            {
                // Dark goes on cells whose row and column add up to an even number, 8 of the 15;
                // the rest let the cloth's main colour show.
                if ((row + col) % 2 != 0) continue;
                // Five columns of 0.142 and three rows of 0.1533 fill the cloth of 0.71 by 0.46,
                // so a new cell count needs new cell sizes.
                float u = 0.19f + col * 0.142f, v = 0.1f + row * 0.1533f;
                Rect(u, v, u + 0.142f, v + 0.1533f, dark);
            }
    }

    void Lion()
    {
        // A shaggy mane: a ring of points around the face, then a round face with a light muzzle.
        var centre = P(0.5f, 0.5f);
        const int points = 18;
        for (int i = 0; i < points; i++)
        {
            // Each point spans 20 degrees: a0 and a2 are the notches beside it and a1, halfway,
            // its tip. The next point starts at this one's a2, so the ring closes without gaps.
            float a0 = i * MathF.Tau / points, a1 = (i + 0.5f) * MathF.Tau / points, a2 = (i + 1) * MathF.Tau / points;
            var inner0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.36f * s;
            var tip = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.49f * s;
            var inner1 = centre + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * 0.36f * s;
            // The corners are already in pixels, so they go straight to Painter.Triangle; Tri and
            // TriV would scale and shift them a second time.
            Painter.Triangle(centre, inner0, tip, dark);
            Painter.Triangle(centre, tip, inner1, dark);
        }
        // Slightly wider than the notches' 0.36, so the points show from 0.37 out to 0.49 and the
        // seams between the triangles are covered.
        Circle(0.5f, 0.5f, 0.37f, dark);
        Circle(0.31f, 0.3f, 0.08f, main);
        Circle(0.69f, 0.3f, 0.08f, main);
        Ellipse(0.5f, 0.53f, 0.26f, 0.27f, main);
        Ellipse(0.5f, 0.67f, 0.15f, 0.1f, light);
        Tri(0.44f, 0.6f, 0.56f, 0.6f, 0.5f, 0.67f, dark);
        Line(0.5f, 0.67f, 0.5f, 0.72f, 0.025f, dark);
        Circle(0.4f, 0.47f, 0.037f, dark);
        Circle(0.6f, 0.47f, 0.037f, dark);
    }

    void Unlock()
    {
        // The shackle is moved right so that one leg enters the body. The left end stops at v =
        // 0.3, above the body's top at 0.46, and that gap makes it read as open.
        Ring(0.62f, 0.3f, 0.15f, 0.25f, 180f, 360f, dark);
        Rect(0.77f, 0.29f, 0.87f, 0.5f, dark);
        RRect(0.1f, 0.46f, 0.82f, 0.95f, 0.1f, main);
        Circle(0.46f, 0.64f, 0.075f, dark);
        Tri(0.46f, 0.64f, 0.39f, 0.84f, 0.53f, 0.84f, dark);
    }

    void Shield()
    {
        // The first two shapes together form the upper part, with its peak at the top, and the
        // next two narrow it to the point. They share whole edges, so a moved corner must be moved
        // in each shape that uses it.
        Quad(0.14f, 0.16f, 0.5f, 0.05f, 0.86f, 0.16f, 0.86f, 0.5f, main);
        Tri(0.14f, 0.16f, 0.86f, 0.5f, 0.14f, 0.5f, main);
        Quad(0.14f, 0.5f, 0.86f, 0.5f, 0.62f, 0.86f, 0.38f, 0.86f, main);
        Tri(0.38f, 0.86f, 0.62f, 0.86f, 0.5f, 0.96f, main);
        Line(0.32f, 0.5f, 0.45f, 0.64f, 0.09f, light);
        Line(0.45f, 0.64f, 0.7f, 0.34f, 0.09f, light);
    }

    void Expand()
    {
        const float w = 0.12f, a = 0.12f, b = 0.4f;
        (float U, float V, float Du, float Dv)[] corners = [(a, a, 1f, 1f), (1f - a, a, -1f, 1f), (a, 1f - a, 1f, -1f), (1f - a, 1f - a, -1f, -1f)];
        // Each entry is a corner and the directions pointing inward from it. The top right one,
        // (0.88, 0.12, -1, 1), draws arms of 0.28 to (0.6, 0.12) and to (0.88, 0.4).
        foreach (var (u, v, du, dv) in corners)
        {
            Line(u, v, u + du * (b - a), v, w, main);
            Line(u, v, u, v + dv * (b - a), w, main);
        }
        RRect(0.36f, 0.36f, 0.64f, 0.64f, 0.05f, light);
    }

    void NoAds()
    {
        RRect(0.08f, 0.22f, 0.92f, 0.78f, 0.1f, main);
        // "AD" in strokes.
        Line(0.22f, 0.66f, 0.33f, 0.34f, 0.07f, light);
        Line(0.33f, 0.34f, 0.44f, 0.66f, 0.07f, light);
        Line(0.265f, 0.55f, 0.395f, 0.55f, 0.06f, light);
        Line(0.56f, 0.34f, 0.56f, 0.66f, 0.07f, light);
        // The bow is a half ring centred at u = 0.6, a little right of the stem at 0.56; the two
        // short lines after it close the gap at top and bottom.
        Ring(0.6f, 0.5f, 0.12f, 0.19f, -90f, 90f, light);
        Line(0.56f, 0.34f, 0.6f, 0.34f, 0.07f, light);
        Line(0.56f, 0.66f, 0.6f, 0.66f, 0.07f, light);
        Line(0.12f, 0.9f, 0.88f, 0.1f, 0.16f, dark);
        Line(0.12f, 0.9f, 0.88f, 0.1f, 0.08f, light);
    }

    // ---- Primitives -----------------------------------------------------------------------------

    Vector2 P(float u, float v) => new(x + u * s, y + v * s);

    void Circle(float u, float v, float r, Color c) => Raylib.DrawCircleV(P(u, v), r * s, c);

    /// <summary>
    /// raylib takes the centre in whole pixels here, so it can shift by up to half a pixel against
    /// neighbouring shapes: 0.17 of a 40 pixel box is 6.8 and becomes 7. The radii keep their
    /// fractions.
    /// </summary>
    void Ellipse(float u, float v, float rx, float ry, Color c)
    {
        var p = P(u, v);
        Raylib.DrawEllipse((int)MathF.Round(p.X), (int)MathF.Round(p.Y), rx * s, ry * s, c);
    }

    /// <summary>
    /// Radii are fractions, inner first, and angles degrees. Zero segments lets raylib choose a
    /// count that suits the radius.
    /// </summary>
    void Ring(float u, float v, float r0, float r1, float a0, float a1, Color c) =>
        Raylib.DrawRing(P(u, v), r0 * s, r1 * s, a0, a1, 0, c);

    void Rect(float u0, float v0, float u1, float v1, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(x + u0 * s, y + v0 * s, (u1 - u0) * s, (v1 - v0) * s), c);

    void RRect(float u0, float v0, float u1, float v1, float r, Color c)
    {
        float w = (u1 - u0) * s, h = (v1 - v0) * s;
        float shorter = MathF.Min(w, h);
        // raylib wants the radius as a share of half the shorter side, so the wanted radius is
        // converted: the pause bars, 0.22 wide with radius 0.06, give 0.12 / 0.22, about 0.55. It
        // is capped at 1, and an empty box gives 0 instead of a division by zero.
        float roundness = shorter > 0f ? MathF.Min(1f, 2f * r * s / shorter) : 0f;
        Raylib.DrawRectangleRounded(new Rectangle(x + u0 * s, y + v0 * s, w, h), roundness, 0, c);
    }

    void Line(float u0, float v0, float u1, float v1, float width, Color c)
    {
        var a = P(u0, v0);
        var b = P(u1, v1);
        Raylib.DrawLineEx(a, b, width * s, c);
        // raylib ends a thick line squarely; a disc at each end rounds it and fills the corner
        // where two strokes meet. The stroke thus reaches half its width beyond the given points.
        Raylib.DrawCircleV(a, width * s * 0.5f, c);
        Raylib.DrawCircleV(b, width * s * 0.5f, c);
    }

    /// <summary>A stroke along a quadratic curve that thins from radius <paramref name="r0"/> to <paramref name="r1"/> (horns).</summary>
    void Taper(float u0, float v0, float cu, float cv, float u1, float v1, float r0, float r1, Color c)
    {
        // The curve is drawn as 14 straight pieces; (cu, cv) pulls it but is not on it. Halfway,
        // the weights are 1/4, 1/2 and 1/4, so the goat's left horn passes (0.295, 0.125) with
        // radius 0.04.
        const int steps = 14;
        Vector2 previous = P(u0, v0);
        Raylib.DrawCircleV(previous, r0 * s, c);
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, m = 1f - t;
            var point = P(m * m * u0 + 2f * m * t * cu + t * t * u1, m * m * v0 + 2f * m * t * cv + t * t * v1);
            float r = (r0 + (r1 - r0) * t) * s;
            // Each piece has one width, taken from its far end; the disc there fills the wedge
            // that opens on the outside of the bend.
            Raylib.DrawLineEx(previous, point, 2f * r, c);
            Raylib.DrawCircleV(point, r, c);
            previous = point;
        }
    }

    /// <summary>
    /// Icons list corners in either turning order, as mirrored pairs like the wolf's ears do, so
    /// this relies on Painter.Triangle to accept both.
    /// </summary>
    void Tri(float u0, float v0, float u1, float v1, float u2, float v2, Color c) =>
        Painter.Triangle(P(u0, v0), P(u1, v1), P(u2, v2), c);

    /// <summary>
    /// Takes fractions of the box like Tri, not pixels, although the corners come as vectors.
    /// </summary>
    void TriV(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Painter.Triangle(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), color);

    /// <summary>
    /// Corners must follow the outline in order, either way round, and the shape must be convex: it
    /// is split along the line from the first corner to the third.
    /// </summary>
    void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, Color c)
    {
        Tri(u0, v0, u1, v1, u2, v2, c);
        Tri(u0, v0, u2, v2, u3, v3, c);
    }

    void Star(float cu, float cv, float outer, float inner, Color c)
    {
        var center = P(cu, cv);
        // Ten triangles of 36 degrees fan out from the centre, starting straight up at -90. Even
        // ones run from an outer point to an inner one and odd ones back, so i = 1 starts at the
        // inner point where i = 0 ended, at -54 degrees.
        for (int i = 0; i < 10; i++)
        {
            float a0 = (-90f + i * 36f) * MathF.PI / 180f;
            float a1 = (-90f + (i + 1) * 36f) * MathF.PI / 180f;
            float r0 = (i % 2 == 0 ? outer : inner) * s;
            float r1 = (i % 2 == 0 ? inner : outer) * s;
            Painter.Triangle(center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, c);
        }
    }
}
