namespace Goatlands.Tests.Window;

/// <summary>Tests that play the game into a sound server of their own and record it: one at a time, apart from every other test, so each hears only itself in real time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundServerCollection
{
    public const string Name = "Sound server";
}
