using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>A progress slider: a value kept within a range.</summary>
public sealed class Slider : Component
{
    float minValue;
    float maxValue = 1f;
    float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            this.value = Clamp(this.value);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            this.value = Clamp(this.value);
        }
    }

    /// <summary>The slider's value, clamped to [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
    public float Value
    {
        get => value;
        set => this.value = Clamp(value);
    }

    // A range set upside down pins the value to the minimum.
    float Clamp(float v) => MathF.Max(minValue, MathF.Min(maxValue, v));
}
