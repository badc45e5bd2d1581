using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.autoplay.newcomer;

/// <summary>The newcomer's hands on the player's controls: the pad's sticks, keys and the mouse's clicks on the screen.</summary>
/// <remarks>
/// The left stick moves the goat relative to the view and rests each frame unless pushed again; the right stick turns
/// the view; a click presses the pointer on a point in one frame and lets go in the next, as a mouse button does.
/// Whatever it steers, a little wander (from the newcomer's random numbers) is added, as a thumb never holds still.
/// </remarks>
sealed class Hands(Bot bot, Random random)
{
    readonly List<Key> held = new();
    readonly List<Key> wanted = new();
    float wander;
    float wanderTarget;
    double wanderAt;
    float viewTurn;
    bool pointerDown;

    World World => bot.World;

    /// <summary>Starts a frame: nothing is pushed until asked again.</summary>
    public void BeginFrame()
    {
        viewTurn = 0f;
        wanted.Clear();
        var input = World.Input;
        if (pointerDown)
        {
            input.PointerHeld = false;
            input.PointerReleased = true;
            pointerDown = false;
        }
        double now = World.Time.Now;
        if (now >= wanderAt)
        {
            wanderTarget = (float)(random.NextDouble() * 2.0 - 1.0) * 7f;
            wanderAt = now + 0.3 + 0.5 * random.NextDouble();
        }
        wander += (wanderTarget - wander) * 0.08f;
    }

    /// <summary>Ends a frame: keys not asked for this frame come up, the view's stick is written.</summary>
    public void EndFrame()
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (wanted.Contains(held[i])) continue;
            bot.Hold(held[i], false);
            held.RemoveAt(i);
        }
        World.Input.SetAxis(PadAxes.RightX, viewTurn);
        World.Input.SetAxis(PadAxes.RightY, 0f);
    }

    /// <summary>Pushes the left stick toward a bearing in degrees from the view's heading (positive to the right), as far as <paramref name="push"/>.</summary>
    public void Walk(float bearing, float push = 1f)
    {
        float radians = Angles.ToRadians(bearing + wander);
        bot.Stick(new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * Math.Clamp(push, 0f, 1f));
    }

    /// <summary>Turns the view with the right stick, -1 (left) to 1 (right).</summary>
    public void TurnView(float rate) => viewTurn = Math.Clamp(rate, -1f, 1f);

    /// <summary>Holds a key down this frame (it goes down the first frame it is held).</summary>
    public void Hold(Key key)
    {
        if (!wanted.Contains(key)) wanted.Add(key);
        if (held.Contains(key)) return;
        held.Add(key);
        bot.Hold(key, true);
    }

    public void Tap(Key key) => bot.Tap(key);

    /// <summary>Clicks a point of the screen: the pointer goes down there now and comes up in the next frame.</summary>
    public void Click(Vector2 point)
    {
        var input = World.Input;
        input.PointerPosition = point;
        input.PointerPressed = true;
        input.PointerHeld = true;
        pointerDown = true;
    }

    /// <summary>Lets go of everything.</summary>
    public void LetGo()
    {
        foreach (var key in held) bot.Hold(key, false);
        held.Clear();
        World.Input.SetAxis(PadAxes.RightX, 0f);
    }
}
