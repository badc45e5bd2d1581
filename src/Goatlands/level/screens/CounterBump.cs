using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>On a HUD counter or bar: one more of what it counts makes it bump (it swells and settles back) with the counted cue.</summary>
/// <remarks>
/// It watches what the counter shows: its text changing, or its bar filling further. What it shows when it comes
/// into view is where it starts from, so a counter shown again after a cutscene or a pause does not bump.
/// </remarks>
public sealed class CounterBump : Component
{
    /// <summary>Seconds a bump takes, up and back.</summary>
    public const float Seconds = 0.35f;

    /// <summary>How much larger the counter is at the top of a bump.</summary>
    public const float Swell = 0.22f;

    /// <summary>The count's text, when the counter is a number.</summary>
    public TextLabel? count;

    /// <summary>The bar, when the counter is a bar.</summary>
    public Image? bar;

    string seen = "";
    float filled;
    float age = Seconds;
    RectTransform? rect;

    /// <summary>Whether a bump is under way.</summary>
    public bool Bumping => age < Seconds;

    protected override void OnEnable()
    {
        seen = count?.Text ?? "";
        filled = bar?.FillAmount ?? 0f;
        age = Seconds;
        Scale(1f);
    }

    protected override void LateUpdate()
    {
        bool counted = false;
        if (count != null && count.Text != seen)
        {
            seen = count.Text;
            counted = true;
        }
        if (bar != null)
        {
            counted |= bar.FillAmount > filled + 1e-4f;
            filled = bar.FillAmount;
        }
        if (counted)
        {
            age = 0f;
            CueSounds.Play(World, Cue.Counted);
        }
        if (age >= Seconds) return;
        age += Time.DeltaTime;
        float t = MathF.Min(age / Seconds, 1f);
        Scale(1f + Swell * MathF.Sin(MathF.PI * t) * (1f - 0.3f * t));
    }

    void Scale(float s)
    {
        rect ??= GetComponent<RectTransform>()!;
        rect.LocalScale = new Vector3(s, s, 1f);
    }
}
