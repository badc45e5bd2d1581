/*
 * Pairs each level 10 objective text with hints, conditional rows first and a row without a
 * condition last, so the plain advice remains when no condition holds.
 */
namespace Goatlands.level;

/// <summary>Level 10's hints: hook the woodcutters with the tongue, then butt the lion.</summary>
public static class Level10Hints
{
    /// <summary>
    /// Same text as Lvl10_PlayerON passes to Objective; change both together.
    /// </summary>
    const string Workers = "ATTACK ON WORKERS";

    public static readonly Hint[] Rows =
    [
        new(Workers, "Here he comes: knock down all three woodcutters", static gm => gm.isTongueHit),
        new(Workers, "Press {Tongue} to pull the lit woodcutter in with your tongue", static gm => gm.tongueButton.Interactable),
        new(Workers, "Face a woodcutter so he stands on the pink strip ahead of you, then press {Tongue}"),
        new("FIGHT WITH LION", "Face the lion and press {Butt} to butt it. Its bites empty your health: step back with {StepBack}", Hint.OnKeys),
        new("FIGHT WITH LION", "Face the lion and press {Butt} to butt it. Its bites empty your health: back off when it leaps"),
    ];
}
