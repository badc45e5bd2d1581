namespace Goatlands.level;

/// <summary>Level 8's hint: butt the wolves down one at a time.</summary>
public static class Level8Hints
{
    public static readonly Hint[] Rows =
    [
        new("SAVE THE GOATS FROM WOLVES", "Face a wolf and press {Butt} to butt it: three butts bring one down. Step back with {StepBack}"),
    ];
}
