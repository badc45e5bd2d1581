/*
 * Moves the goat around a waiting villager in level 5 and checks that the villager's outline is
 * lit just while the tongue could hook them. It then hooks the villager for real and checks that
 * the knock-over puts the glow out.
 */
using System.Numerics;
using Goatlands.Platform.Rendering;
using Goatlands.Tests.level;

namespace Goatlands.Tests.characters;

public class TongueTargetGlowTests
{
    [Fact]
    public void The_villager_the_tongue_would_hook_glows_until_they_leave_its_reach_or_are_knocked_over()
    {
        using var run = new GamePlayRun(5);
        run.Press("skipButton");
        run.Host.Step();
        var villager = run.Object("Person7");
        var glow = villager.GetComponent<OutlineHighlighter>()!;
        var at = villager.Transform.Position;
        Assert.False(glow.Enabled);

        // 5 m in front of the waiting villager: in reach.
        run.PlaceGoat(at + new Vector3(0f, 0f, -5f), 0f);
        Assert.True(glow.Enabled);
        // Turned away: out of reach.
        run.PlaceGoat(at + new Vector3(0f, 0f, -5f), 180f);
        Assert.False(glow.Enabled);

        // Lit again before the press, so the glow found off at the end was put out by the
        // knock-over.
        run.PlaceGoat(at + new Vector3(0f, 0f, -4f), 0f);
        Assert.True(glow.Enabled);
        run.Press("tongueButton");
        run.Run(3);
        Assert.False(villager.ActiveSelf);
        Assert.False(glow.Enabled);
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
