using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.shared;

/// <summary>The world's bindings of the game's actions: made on first use from what the player stored, and stored again as they change.</summary>
/// <remarks>
/// The stored texts are read once a run, so a mistyped action or key is named in one warning, not at every scene;
/// only the actions that differ from their defaults are stored, so a later change of a default reaches every
/// player who never rebound that action.
/// </remarks>
public static class PlayBindings
{
    /// <summary>The world's bindings, read from the stored texts the first time they are asked for.</summary>
    public static InputBindings Of(World world)
    {
        if (InputBindings.Find(world) is { } found) return found;
        var bindings = InputBindings.Of(world, PlayActions.Defaults);
        Load(bindings, world.Prefs, world.Log);
        return bindings;
    }

    /// <summary>The world's bindings at their defaults, whatever the player stored (the bots play through these).</summary>
    public static InputBindings Defaults(World world)
    {
        var bindings = InputBindings.Of(world, PlayActions.Defaults);
        if (!bindings.AreDefaults) bindings.ResetToDefaults();
        return bindings;
    }

    /// <summary>Reads the stored texts into <paramref name="bindings"/>, warning once of each name it cannot use.</summary>
    public static void Load(InputBindings bindings, IPreferenceStore prefs, Log log)
    {
        bindings.Apply(PrefKeys.KeyBindings, prefs.GetText(PrefKeys.KeyBindings), log.Warn);
        bindings.Apply(PrefKeys.PadBindings, prefs.GetText(PrefKeys.PadBindings), log.Warn);
    }

    /// <summary>Stores the bindings in force, both texts in one write.</summary>
    public static void Store(InputBindings bindings, IPreferenceStore prefs)
    {
        using var batch = prefs.Batch();
        prefs.SetText(PrefKeys.KeyBindings, bindings.Text(PrefKeys.KeyBindings, changesOnly: true));
        prefs.SetText(PrefKeys.PadBindings, bindings.Text(PrefKeys.PadBindings, changesOnly: true));
    }
}
