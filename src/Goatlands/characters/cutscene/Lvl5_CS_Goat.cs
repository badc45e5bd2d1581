using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>Marks the goat of level 5's intro; it has no behaviour of its own (its animation controller plays on its own).</summary>
public sealed class Lvl5_CS_Goat : Component;
