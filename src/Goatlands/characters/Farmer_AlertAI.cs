using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>The watching farmer of the barn level: once alerted he stops watching and comes for the goat.</summary>
public sealed class Farmer_AlertAI : Component
{
    /// <summary>Set when the farmer has seen the goat move.</summary>
    public bool isAlert;

    /// <summary>The farmer's field of view, shown while he watches.</summary>
    public SceneObject alertView = null!;
}
