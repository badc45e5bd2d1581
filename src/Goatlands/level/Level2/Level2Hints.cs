namespace Goatlands.level;

/// <summary>Level 2's hints: butt the gate, jump up the containers, pick the bucket and carry it down to the trough.</summary>
public static class Level2Hints
{
    const string Climb = "GET ON THE ROOF BY JUMPING ON CONTAINERS";

    public static readonly Hint[] Rows =
    [
        new("HIT THE FENCE", "Walk up to the gate and press {Butt} to butt it open"),
        new(Climb, "Walk on and press {Jump} to jump up a step: the next container, then the roof", OnAContainer),
        new(Climb, "Walk up to the blue container and press {Jump} to jump onto it"),
        new("PICK THE BUCKET", "Walk up to the bucket and press {Pick} to pick it up"),
        new("DROP THE BUCKET", "Carry it down the containers and into the ring by the trough"),
    ];

    /// <summary>The goat stands above the yard's floor: on a container (or the roof).</summary>
    static bool OnAContainer(GameManager gm) => gm.player.Transform.Position.Y - gm.levels[1].Transform.Position.Y > Level2Builder.StepHeight * 0.6f;
}
