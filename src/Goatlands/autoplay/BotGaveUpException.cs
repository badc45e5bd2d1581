namespace Goatlands.autoplay;

/// <summary>Thrown by a skill that sees it cannot succeed (the goat keeps falling off a ledge); the bot stops and says why.</summary>
public sealed class BotGaveUpException(string reason) : Exception(reason);
