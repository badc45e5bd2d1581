namespace Goatlands.level;

/// <summary>Level 8's hints: butt the wolves down one at a time.</summary>
public static class Level8Hints
{
    const string Objective = "SAVE THE GOATS FROM WOLVES";

    public static readonly Hint[] Rows =
    [
        new(Objective, "Face a wolf and press {Butt} to butt it: three butts bring one down. Step back with {StepBack}", Hint.OnKeys),
        new(Objective, "Face a wolf and press {Butt} to butt it: three butts bring one down. Back off when it leaps"),
    ];
}
