namespace Goatlands.level;

/// <summary>The names of the keys every play action has by default, for the hint line until the bindings can be asked.</summary>
static class StandInControlNames
{
    public static string For(Platform.Core.World world, string action) => action switch
    {
        "Forward" => "W",
        "Back" => "S",
        "Left" => "A",
        "Right" => "D",
        "Sprint" => "LEFT SHIFT",
        "StepBack" => "X",
        "Jump" => "SPACE",
        "Butt" => "J",
        "Pick" => "K",
        "Drop" => "L",
        "Tongue" => "T",
        _ => action.ToUpperInvariant(),
    };
}
