/*
 * Checks that the ads SDK delivers its results on the next world step and not inside the call that
 * asked for them. Recorder notes each callback with the frame it arrived in, so one list of
 * strings proves the outcome, the order and the timing together. Each test gets its own world and
 * SDK handle from the constructor and must call world.Step before it reads any result.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Platform.Tests.Packages;

public class VidraAdsSdkTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The frame count goes first in each entry: what is heard during the first Step starts with 1,
    /// during the second with 2.
    /// </summary>
    sealed class Recorder(World world) : IVidraAdsListener
    {
        public List<string> Heard { get; } = new();
        public void OnInitializationComplete() => Heard.Add($"{world.Time.FrameCount} complete");
        public void OnInitializationFailed(VidraInitializationError error, string message) => Heard.Add($"{world.Time.FrameCount} failed {error}: {message}");
        public void OnUnitLoaded(string unitId) => Heard.Add($"{world.Time.FrameCount} loaded {unitId}");
        public void OnUnitFailedToLoad(string unitId, VidraLoadError error, string message) => Heard.Add($"{world.Time.FrameCount} unit failed '{unitId}' {error}: {message}");
    }

    readonly World world = new();
    readonly VidraAdsSdk sdk;
    readonly Recorder listener;

    public VidraAdsSdkTests()
    {
        sdk = VidraAdsSdk.For(world);
        listener = new Recorder(world);
    }

    [Theory]
    [InlineData("5000001", "1 complete")]
    [InlineData("", "1 failed InvalidArgument: The game id is empty.")]
    [InlineData("game-7", "1 failed InvalidArgument: The game id 'game-7' is not a number.")]
    public void Initialisation_reports_at_the_next_frame_and_repeats_are_ignored_while_it_runs(string gameId, string outcome)
    {
        sdk.Initialize(gameId, testMode: true, listener);
        // This call comes while the first is still pending, so it may only raise InitializeCalls
        // to 2; the game id and test mode must stay those of the first call.
        sdk.Initialize("5000009", testMode: false, listener);
        Assert.Empty(listener.Heard);
        world.Step(Frame);
        Assert.Equal(new[] { outcome }, listener.Heard);
        // Only the success entry ends in "complete", so the expected text also tells whether the
        // SDK should count as initialised.
        Assert.Equal(outcome.EndsWith("complete"), sdk.IsInitialized);
        Assert.Equal((gameId, true, 2), (sdk.GameId, sdk.TestMode, sdk.InitializeCalls));
    }

    [Fact]
    public void A_failed_initialisation_can_be_tried_again()
    {
        sdk.Initialize("", testMode: true, listener);
        world.Step(Frame);
        // The failure reported in frame 1 must leave the SDK ready for a new attempt, which then
        // completes in frame 2.
        sdk.Initialize("5000001", testMode: true, listener);
        world.Step(Frame);
        Assert.True(sdk.IsInitialized);
        Assert.Equal("2 complete", listener.Heard[^1]);
    }

    [Fact]
    public void Units_load_after_initialisation_and_bad_or_early_loads_fail_with_their_reason()
    {
        // Asked for before Initialize, this load fails even though initialisation completes in the
        // same step; the reports keep the order of the calls.
        sdk.Load("Interstitial_Android", listener);
        sdk.Initialize("5000001", testMode: true, listener);
        world.Step(Frame);
        sdk.Load("Interstitial_Android", listener);
        sdk.Load("", listener);
        sdk.Load("Rewarded Android", listener);
        world.Step(Frame);

        Assert.Equal(new[]
        {
            "1 unit failed 'Interstitial_Android' NotInitialized: Vidra Ads is not initialised.",
            "1 complete",
            "2 loaded Interstitial_Android",
            "2 unit failed '' InvalidArgument: The unit id is empty.",
            "2 unit failed 'Rewarded Android' InvalidArgument: The unit id 'Rewarded Android' is not valid.",
        }, listener.Heard);
        // Refused loads leave no trace here, neither the early one nor those with bad ids.
        Assert.Equal(new[] { "Interstitial_Android" }, sdk.LoadedUnits);
    }
}
