namespace Goatlands.Tests.Window;

/// <summary>Tests that run the game in real time (a window): they run on their own, after the others, so a busy machine does not stretch their frames.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
