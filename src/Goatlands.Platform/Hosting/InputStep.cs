using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>One timed line of an input script: at <see cref="Time"/> seconds of unscaled time, do <see cref="Kind"/>.</summary>
public readonly record struct InputStep(double Time, InputStepKind Kind, string Name, float Value, Key Key, int Line)
{
    /// <summary>The gamepad button of a <see cref="InputStepKind.Pad"/>, <see cref="InputStepKind.PadHold"/> or <see cref="InputStepKind.PadUnhold"/> step.</summary>
    public PadButton Pad { get; init; }

    /// <summary>The table's text of a <see cref="InputStepKind.Bind"/> step (its <see cref="Name"/> names the table).</summary>
    public string Text { get; init; } = "";

    /// <summary>Where a <see cref="InputStepKind.Pointer"/> step puts the pointer, in window pixels.</summary>
    public Vector2 Point { get; init; }
}
