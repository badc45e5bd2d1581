using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>A slider over a stored percentage: in effect at once while it moves, stored once it has rested a moment or when its panel closes, so a drag writes the store once.</summary>
/// <remarks>What the percentage means is the builder's: how to read it, store it and put it into effect.</remarks>
public sealed class StoredSlider : Component
{
    /// <summary>Seconds the slider rests before its value is stored.</summary>
    public const float SettleTime = 0.5f;

    static readonly string[] Percentages = Enumerable.Range(0, 401).Select(p => p + "%").ToArray();

    public Slider slider = null!;
    public TextLabel valueText = null!;

    /// <summary>The stored percentage.</summary>
    public Func<int> Read { get; set; } = () => 100;

    public Action<int> Store { get; set; } = _ => { };

    /// <summary>Puts a percentage into effect (a volume heard, a sensitivity felt).</summary>
    public Action<int> Apply { get; set; } = _ => { };

    int storedPercent;
    double changedAt = double.NaN;

    protected override void Start()
    {
        storedPercent = Read();
        slider.Value = storedPercent;
        valueText.Text = Text(storedPercent);
        slider.ValueChanged += Moved;
    }

    protected override void Update()
    {
        if (!double.IsNaN(changedAt) && Time.UnscaledNow - changedAt >= SettleTime) Settle();
    }

    protected override void OnDisable() => Settle();

    void Moved(float value)
    {
        int percent = Percent(value);
        Apply(percent);
        valueText.Text = Text(percent);
        changedAt = Time.UnscaledNow;
    }

    void Settle()
    {
        changedAt = double.NaN;
        int percent = Percent(slider.Value);
        if (percent == storedPercent) return;
        storedPercent = percent;
        Store(percent);
    }

    int Percent(float value) => (int)MathF.Round(Math.Clamp(value, slider.MinValue, slider.MaxValue));

    static string Text(int percent) => percent >= 0 && percent < Percentages.Length ? Percentages[percent] : percent + "%";
}
