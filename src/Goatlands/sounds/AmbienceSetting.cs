namespace Goatlands.sounds;

/// <summary>The places the game's ambience is made for.</summary>
public enum AmbienceSetting
{
    /// <summary>The front end: a light breeze and the odd bird.</summary>
    Menu,
    /// <summary>Open farmland: wind over the fields and birds.</summary>
    Farm,
    /// <summary>Inside a barn: a hushed room, timbers creaking, wind outside.</summary>
    Barn,
    /// <summary>Streets: people talking all around, near and far.</summary>
    Village,
    /// <summary>By the line: the hum of the wires and a low rumble.</summary>
    Railway,
    /// <summary>Among trees: wind in the leaves, gusts, a distant call.</summary>
    Forest,
}
