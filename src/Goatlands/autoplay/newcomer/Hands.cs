using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.autoplay.newcomer;

/// <summary>The newcomer's hands on the player's controls: the keyboard and the mouse.</summary>
/// <remarks>
/// It plays with one device, so that the captions and hints it reads name the keys it presses. The movement keys
/// walk the goat relative to the view, eight ways: a way between two of them is walked by holding each for its
/// share of a fifth of a second, as a player taps between them; a slow walk is the keys held for part of the time.
/// Dragging the view turns it; a click presses the pointer on a point in one frame and lets go in the next. Whatever
/// it steers, a little wander (from the newcomer's random numbers) is added, as a hand never holds still.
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
        World.Input.SetAxis(UiSystem.MouseXAxis, viewTurn);
    }

    /// <summary>Walks toward a bearing in degrees from the view's heading (positive to the right), at <paramref name="push"/> of full pace.</summary>
    public void Walk(float bearing, float push = 1f)
    {
        double phase = World.Time.Now / BlendSeconds % 1.0;
        if (phase >= Math.Clamp(push, 0f, 1f)) return;
        float way = Angles.Wrap180(bearing + wander);
        float lower = MathF.Floor(way / 45f) * 45f, share = (way - lower) / 45f;
        // The share of the blend's time the next way round is held, at a phase of its own so both paces mix.
        float chosen = (phase * 7.0 % 1.0) < share ? lower + 45f : lower;
        int eighth = ((int)MathF.Round(Angles.Wrap180(chosen) / 45f) + 8) % 8;
        if (eighth is 7 or 0 or 1) Hold(Key.W);
        if (eighth is 3 or 4 or 5) Hold(Key.S);
        if (eighth is 1 or 2 or 3) Hold(Key.D);
        if (eighth is 5 or 6 or 7) Hold(Key.A);
    }

    /// <summary>Seconds over which two walking ways are blended.</summary>
    const double BlendSeconds = 0.2;

    /// <summary>Turns the view by dragging it, -1 (left, fast) to 1 (right, fast).</summary>
    public void TurnView(float rate) => viewTurn = Math.Clamp(rate, -1f, 1f) * FastDrag;

    /// <summary>A quick drag of the view: it turns about 140 degrees a second at the usual feel.</summary>
    const float FastDrag = 17.5f;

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
        World.Input.SetAxis(UiSystem.MouseXAxis, 0f);
    }
}
