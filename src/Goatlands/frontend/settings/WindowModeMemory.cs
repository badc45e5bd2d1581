using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>Stores the window's mode whenever the player changes it (the settings switch or F11), so the next launch opens the same way.</summary>
/// <remarks>Rides on the object kept for the whole run; the mode the game was launched in is not stored.</remarks>
public sealed class WindowModeMemory : Component
{
    bool last;

    protected override void Start() => last = World.App.Fullscreen;

    protected override void Update()
    {
        if (World.App.Fullscreen == last) return;
        last = World.App.Fullscreen;
        Prefs.SetInt(PrefKeys.Fullscreen, last ? 1 : 0);
    }
}
