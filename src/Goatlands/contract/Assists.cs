using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>The player's "Assists" setting: a few forgiving changes to the goat's moves and fights, off unless asked for.</summary>
/// <remarks>
/// With it on, a jump pressed just before landing or just after walking off an edge still jumps, a jump that
/// falls a little short of a ledge is lifted onto it, a head-butt turns the goat toward the enemy roughly ahead,
/// and the goat's health comes back slowly while no predator is awake. Read each time, so a change in the settings
/// applies at once.
/// </remarks>
public static class Assists
{
    public static bool On(World world) => world.Prefs.GetInt(PrefKeys.Assists) == 1;
}
