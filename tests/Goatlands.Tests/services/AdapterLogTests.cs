/*
 * Compares the complete log of the two ad adapters with the lines expected for a given setup, and
 * checks which ids the second network takes on the running platform. A case changes the ads object
 * through a callback handed to ServicesWorld, then the services start, preload and run a few
 * frames so that late load results are logged too.
 */
using Goatlands.Platform.Core;
using Goatlands.services;

namespace Goatlands.Tests.services;

public class AdapterLogTests
{
    /// <summary>
    /// Each case holds a label for the failure message, a change to the settings and the full log
    /// in order. Without a game id the first adapter logs its failure and no loading lines, while
    /// the other network still loads its video. A failed unit is reported after both loading lines,
    /// since its result arrives later than the request.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string[]> Cases => new()
    {
        {
            "everything loads", static _ => { },
            new[]
            {
                "Vidra Ads initialization complete.",
                "Loading Ad: Interstitial_Android",
                "Video Loading Ad: Rewarded_Android",
                "HandleRewardBasedVideoLoaded event received",
            }
        },
        {
            "no game id", static ads => ServicesWorld.Setting<VidraAdController>(ads)._androidGameId = "",
            new[]
            {
                "Vidra Ads Initialization Failed: InvalidArgument - The game id is empty.",
                "HandleRewardBasedVideoLoaded event received",
            }
        },
        {
            "a unit that fails to load", static ads => ServicesWorld.Setting<VidraAdController>(ads)._androidAdUnitId = "",
            new[]
            {
                "Vidra Ads initialization complete.",
                "Loading Ad: ",
                "Video Loading Ad: Rewarded_Android",
                "HandleRewardBasedVideoLoaded event received",
                "Error loading Ad Unit:  - InvalidArgument - The unit id is empty.",
            }
        },
        {
            "a rewarded video that fails to load", static ads =>
            {
                var admob = ServicesWorld.Setting<GoogleAdMobController>(ads);
                // Test mode would replace the rewarded id with the network's test unit, so it has
                // to be off for the malformed id to reach the request.
                admob.admobTestBool = false;
                admob.rewardedVideoID = "rewarded";
                ServicesWorld.Setting<VidraAdController>(ads)._androidVideoAdUnitId = "Rewarded Android";
            },
            new[]
            {
                "Vidra Ads initialization complete.",
                "Loading Ad: Interstitial_Android",
                "Video Loading Ad: Rewarded Android",
                "HandleRewardBasedVideoFailedToLoad event received with message: The ad unit id 'rewarded' is malformed.",
                "Error loading Ad Unit: Rewarded Android - InvalidArgument - The unit id 'Rewarded Android' is not valid.",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Both_adapters_write_their_lines_in_frame_order(string situation, Action<SceneObject> configure, string[] lines)
    {
        var services = new ServicesWorld(configure);
        services.StartAndPreload();
        services.Host.Run(5);
        // The sequences must match in length and order, so an extra, missing or swapped line fails
        // the case; the message prints the log that was found.
        Assert.True(lines.SequenceEqual(services.LogLines), $"{situation}: got [{string.Join(" | ", services.LogLines)}]");
        Assert.Equal(0, services.World.HandlerErrors);
    }

    [Fact]
    public void The_second_network_uses_this_platforms_ids()
    {
        var services = new ServicesWorld();
        services.StartAndPreload();
        var vidra = services.Vidra;
        // The expected ids branch on the platform the tests run on, so one run covers one of the
        // two sets.
        bool iOS = OperatingSystem.IsIOS();
        Assert.Equal(iOS ? "5000002" : "5000001", vidra._gameId);
        Assert.Equal(iOS ? "Interstitial_iOS" : "Interstitial_Android", vidra._adUnitId);
        Assert.Equal(iOS ? "Rewarded_iOS" : "Rewarded_Android", vidra._videoAdUnitId);
        var sdk = Platform.Packages.VidraAdsSdk.For(services.World);
        Assert.True(sdk.TestMode);
        // The order counts here: the interstitial unit is loaded before the rewarded video.
        Assert.Equal(new[] { vidra._adUnitId, vidra._videoAdUnitId }, sdk.LoadedUnits);
    }
}
