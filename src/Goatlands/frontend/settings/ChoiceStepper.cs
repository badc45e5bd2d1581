using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>A setting with a few values to choose from, shown between a left and a right arrow that step through them (round at the ends).</summary>
/// <remarks>A stored value that is not one of the choices (written by hand) is shown as it is, and the arrows step on from the nearest choice.</remarks>
public sealed class ChoiceStepper : Component
{
    public TextLabel valueText = null!;

    /// <summary>The values offered, in order.</summary>
    public int[] Values { get; set; } = [];

    /// <summary>What the player reads for a value.</summary>
    public Func<int, string> Label { get; set; } = v => v.ToString();

    /// <summary>The value in force now.</summary>
    public Func<int> Read { get; set; } = () => 0;

    /// <summary>Takes a value: stores it and puts it into effect.</summary>
    public Action<int> Choose { get; set; } = _ => { };

    int shown = int.MinValue;

    public void PreviousButton() => Step(-1);

    public void NextButton() => Step(1);

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    void Step(int by)
    {
        int at = Array.IndexOf(Values, Read());
        if (at < 0) at = Nearest(Read());
        Choose(Values[(at + by + Values.Length) % Values.Length]);
        Show();
    }

    int Nearest(int value)
    {
        int best = 0;
        for (int i = 1; i < Values.Length; i++)
            if (Math.Abs(Values[i] - value) < Math.Abs(Values[best] - value)) best = i;
        return best;
    }

    void Show()
    {
        int value = Read();
        if (value == shown) return;
        shown = value;
        valueText.Text = Label(value);
    }
}
