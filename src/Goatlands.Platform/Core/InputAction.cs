namespace Goatlands.Platform.Core;

/// <summary>An action of play the game defines by name, with the keys and pad buttons that do it until the player binds others.</summary>
public sealed record InputAction(string Name, IReadOnlyList<Key> Keys, IReadOnlyList<PadButton> Pads);
