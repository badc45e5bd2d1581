namespace Goatlands.level;

/// <summary>Level 1's hints: walk to the fence and butt it, eat the tufts, join the herd.</summary>
public static class Level1Hints
{
    public static readonly Hint[] Rows =
    [
        new("HIT THE FENCE", "Press {Butt} to butt the fence", static gm => gm.attackbutton.ActiveSelf),
        new("HIT THE FENCE", "Walk up to the marked fence with {Forward}, then butt it"),
        new("PICK ALL GRASS", "Walk into each glowing tuft to eat it"),
        new("JOIN THE HERD", "Walk to the marker by the herd"),
    ];
}
