/*
 * Turns mission and design reports into analytics events through the one IAnalytics that the
 * component claiming the singleton obtains. Awake fetches it, Start initialises it, and the
 * Trigger methods then send straight through it. Mission reports differ only in their status and
 * name ending.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.services;

/// <summary>The one analytics wrapper of the run: initialises the analytics SDK and turns the game's reports into its events.</summary>
public sealed class GA_Manager : Component
{
    /// <summary>
    /// The leading space belongs to the event name: ProgressionName adds no separator after the
    /// mission number.
    /// </summary>
    public const string MissionStartedEnding = " mission_started";
    public const string MissionCompletedEnding = " mission_completed";
    public const string MissionFailedEnding = " mission_failed";

    /// <summary>The surviving wrapper, empty until the first wakes.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public static GA_Manager? instance => PersistentSingleton.Instance<GA_Manager>();

    /// <summary>
    /// Stays null unless this component's claim in Awake succeeds; the methods below use it without
    /// a check.
    /// </summary>
    IAnalytics analytics = null!;

    protected override void Awake()
    {
        if (PersistentSingleton.Claim(this)) analytics = AnalyticsSdk.For(World);
    }

    protected override void Start() => analytics.Initialize();

    public void TriggerMissionStart(string modeName, int missionID) =>
        analytics.AddProgressionEvent(ProgressionStatus.Start, ProgressionName(modeName, missionID, MissionStartedEnding));

    public void TriggerMissionComplete(string modeName, int missionID) =>
        analytics.AddProgressionEvent(ProgressionStatus.Complete, ProgressionName(modeName, missionID, MissionCompletedEnding));

    /// <summary>
    /// The number is not range-checked: "StoryMode" with -1 gives "StoryMode-1 mission_failed".
    /// </summary>
    public void TriggerMissionFailed(string modeName, int missionID) =>
        analytics.AddProgressionEvent(ProgressionStatus.Fail, ProgressionName(modeName, missionID, MissionFailedEnding));

    /// <summary>
    /// Passes the name on unchanged, with no mission number or ending.
    /// </summary>
    public void TriggerDesignEvent(string eventName) => analytics.AddDesignEvent(eventName);

    // "StoryMode" + 3 + " mission_started" gives "StoryMode3 mission_started".
    static string ProgressionName(string modeName, int missionID, string ending) =>
        modeName + missionID.ToString(CultureInfo.InvariantCulture) + ending;
}
