using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>On a piece of a screen: each time it shows, it grows in from small past its size and settles, after a short delay of its own.</summary>
/// <remarks>The results screen's ribbon and stars arrive this way, one after another, so the outcome lands with a beat.</remarks>
public sealed class PopIn : Component
{
    /// <summary>Seconds a pop-in takes.</summary>
    public const float Seconds = 0.4f;

    /// <summary>Seconds from showing to the start of the pop-in; hidden (at no size) until then.</summary>
    public float delay;

    // Never quite nothing: a label drawn at no size at all has no glyphs to lay out.
    const float Smallest = 0.02f;

    float age;
    RectTransform? rect;

    protected override void OnEnable()
    {
        age = -delay;
        Scale(Smallest);
    }

    protected override void LateUpdate()
    {
        if (age >= Seconds) return;
        age += Time.UnscaledDeltaTime;
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        // An ease that overshoots by a tenth and comes back.
        float back = 1f + 2.7f * MathF.Pow(t - 1f, 3f) + 1.7f * MathF.Pow(t - 1f, 2f);
        Scale(MathF.Max(Smallest, age <= 0f ? 0f : back));
    }

    void Scale(float s)
    {
        rect ??= GetComponent<RectTransform>()!;
        rect.LocalScale = new Vector3(s, s, 1f);
    }
}
