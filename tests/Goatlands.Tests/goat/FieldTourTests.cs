/*
 * Plays one long input script through the game's command line in the headless field, then judges
 * the session from its JSON report and log. Each case writes the script into the run's folder,
 * starts the game with a different saved level, and reads back the exit code, the error count and
 * the watched objects. The outcome must be the same for every saved level.
 */
using Goatlands.Tests.app;

namespace Goatlands.Tests.goat;

/// <summary>A whole practice session through the command line, as a player would script it: every control used, no handler fails.</summary>
public class FieldTourTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every saved level gets its own
    /// GameRun, disposed afterwards.
    /// </summary>
    readonly GameRun run = new("field");

    public void Dispose() => run.Dispose();

    const string Tour = """
        # Walk up to the passer-by and hook them with the tongue; they are pulled in and butted over.
        0.2 axis Vertical 1
        1.0 axis Vertical 0
        1.8 key T
        # Walk right into the bucket's reach, pick it up, carry it a few steps to the left, clear of the crates, and drop it.
        4.5 axis Horizontal 1
        6.2 axis Horizontal 0
        6.8 press pickButton
        8.3 hold A
        8.9 unhold A
        9.2 press dropButton
        # Jump, sidestep, back up, turn the camera, look at the controls sheet and close it.
        10.0 press jumpButton
        11.0 hold Q
        11.5 unhold Q
        11.6 hold X
        12.0 unhold X
        12.1 axis Mouse X 6
        12.6 axis Mouse X 0
        12.8 key F1
        13.5 key Escape
        # Head-butt the empty air twice in a row (the second comes while the first plays), then sprint away.
        14.0 key J
        14.2 key J
        15.0 axis Vertical 1
        15.0 hold LeftShift
        15.8 unhold LeftShift
        15.8 axis Vertical 0
        """;

    // A player's saved level does level business in some reactions; the field plays as no level, whatever was saved.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_tour_of_every_control_runs_without_a_handler_error(int savedLevel)
    {
        string input = Path.Combine(run.Folder, "tour.txt");
        File.WriteAllText(input, Tour);
        // At 60 frames a second, 960 frames are 16 s, just past the last input at 15.8 s; a longer
        // tour needs more frames.
        var (code, _) = GameRun.Start(
            "--headless", "--scene", "Field", "--frames", "960", "--input", input, "--report", run.ReportFile, "--pref", $"Level={savedLevel}",
            "--watch", "player,Pedestrian,ragdoll,bucket", "--data-dir", run.Data);

        Assert.Equal(0, code);
        var json = run.Report!;
        Assert.Equal("Field", (string?)json["scene"]);
        Assert.Equal(0, (int)json["errors"]!);
        var watch = json["watch"]!;
        // An inactive passer-by and an active ragdoll together show that the tongue and butt
        // succeeded.
        Assert.False((bool)watch["Pedestrian"]!["active"]!);
        Assert.True((bool)watch["ragdoll"]!["active"]!);
        Assert.True((double)watch["bucket"]!["position"]![1]! < 0.4, "the dropped bucket is not on the ground");
        // This text would mean a scripted press reached no usable button, so a control went
        // unexercised.
        Assert.DoesNotContain(run.Log, l => l.Contains("no shown, interactable button took it"));
        var bucket = watch["bucket"]!["position"]!;
        Assert.True(Math.Abs((double)bucket[2]! - 2.5) > 0.5, "the bucket was never carried away from where it stood");
    }
}
