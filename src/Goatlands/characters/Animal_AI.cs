using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>A predator (wolf or lion): its health, lowered by the goat's head-butts.</summary>
public sealed class Animal_AI : Component
{
    /// <summary>Health; the predator falls at 0 or less.</summary>
    public float health = 100f;
}
