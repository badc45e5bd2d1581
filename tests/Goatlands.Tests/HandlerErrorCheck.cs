using Goatlands.Platform.Core;

namespace Goatlands.Tests;

/// <summary>
/// What the shared run fixtures check as they end: a handler that failed is only logged and counted by the world
/// (the game runs on), so a test that does not look for failures would pass over one. A test that means a handler to
/// fail says how many failures it expects.
/// </summary>
static class HandlerErrorCheck
{
    public static void Verify(World world, int expected, IReadOnlyList<string> logLines)
    {
        if (world.HandlerErrors == expected) return;
        var errors = logLines.Where(static l => l.Contains("error", StringComparison.Ordinal));
        Assert.Fail($"{world.HandlerErrors} handler failure(s) where {expected} were expected:\n" + string.Join("\n", errors));
    }
}
