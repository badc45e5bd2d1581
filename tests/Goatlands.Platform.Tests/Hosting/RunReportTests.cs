/*
 * Builds a run report for an object whose position holds NaN and infinity, which JSON numbers
 * cannot express, and parses the text again to see that those coordinates became null while the
 * finite one kept its value.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Tests.Hosting;

public class RunReportTests
{
    [Fact]
    public void A_watched_object_out_of_range_is_reported_with_nulls_and_the_report_still_writes()
    {
        var world = new World();
        world.CreateObject("lost", new Vector3(float.NaN, 2f, float.PositiveInfinity));

        var json = RunReport.Build(world, 1, ["lost"]).ToJsonString();

        var position = JsonNode.Parse(json)!["watch"]!["lost"]!["position"]!.AsArray();
        Assert.Null(position[0]);
        Assert.Equal(2.0, (double)position[1]!);
        Assert.Null(position[2]);
    }
}
