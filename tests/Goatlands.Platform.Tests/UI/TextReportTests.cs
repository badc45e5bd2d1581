/*
 * Checks that a run report gives a watched label's text as it stands when the report is built, not
 * as first created, and a null text for the watched canvas, which has none.
 */
using System.Numerics;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class TextReportTests
{
    [Fact]
    public void The_run_report_shows_the_text_of_a_watched_label()
    {
        var ui = new UiFixture();
        var label = UiBuilder.Label(ui.Root, "objectiveText", "HIT THE FENCE", 40, Anchor.Top, Vector2.Zero, new Vector2(800, 80));
        label.Text = "DROP THE BUCKET";

        var report = RunReport.Build(ui.World, 1, ["objectiveText", "Canvas"]);

        Assert.Equal("DROP THE BUCKET", (string?)report["watch"]!["objectiveText"]!["text"]);
        Assert.Null(report["watch"]!["Canvas"]!["text"]);
    }
}
