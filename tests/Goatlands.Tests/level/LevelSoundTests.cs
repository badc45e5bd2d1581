using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.shared;
using Goatlands.sounds;
using Goatlands.Tests.frontend;

namespace Goatlands.Tests.level;

public class LevelSoundTests
{
    /// <summary>The ambience loops playing in the world.</summary>
    static List<AudioClip?> Ambience(World world)
    {
        var sources = new List<AudioSource>();
        world.FindAll(sources);
        return sources.Where(s => s.Channel == AudioChannel.Ambience && s.IsPlaying).Select(s => s.Clip).ToList();
    }

    public static TheoryData<int, AmbienceSetting> Settings => new()
    {
        { 1, AmbienceSetting.Farm }, { 2, AmbienceSetting.Farm }, { 3, AmbienceSetting.Barn }, { 4, AmbienceSetting.Farm },
        { 5, AmbienceSetting.Village }, { 6, AmbienceSetting.Railway }, { 7, AmbienceSetting.Farm }, { 8, AmbienceSetting.Forest },
        { 9, AmbienceSetting.Farm }, { 10, AmbienceSetting.Forest },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_level_plays_its_own_setting_s_ambience_and_no_other(int level, AmbienceSetting setting)
    {
        using var run = new GamePlayRun(level);
        Assert.Equal([SoundCatalogue.Shared.Ambience(setting)], Ambience(run.World));
    }

    [Fact]
    public void The_menu_plays_its_own_ambience()
    {
        using var run = new MenuRun();
        Assert.Equal([SoundCatalogue.Shared.Ambience(AmbienceSetting.Menu)], Ambience(run.World));
    }

    /// <summary>Level, a point on its ground (in the level's frame: its start at the origin, facing +Z), and what is underfoot there.</summary>
    public static TheoryData<int, Vector3, Surface> Grounds => new()
    {
        { 1, new(0f, 0f, 1f), Surface.Dirt },        // the pen's floor
        { 1, new(0f, 0f, 16f), Surface.Dirt },       // the path to the herd
        { 1, new(10f, 0f, 5f), Surface.Grass },      // the paddock
        { 1, new(8f, 0f, 20f), Surface.WaterEdge },  // the pond
        { 2, new(2.9f, 1.8f, 12.4f), Surface.Metal },// on top of the second container
        { 2, new(-3f, 0f, 15f), Surface.Dirt },      // the yard beside the containers
        { 2, new(0f, 3.6f, 19f), Surface.Wood },     // the shed's roof
        { 3, new(0f, 0f, 8f), Surface.Dirt },        // the barn's earth floor
        { 3, new(11f, 0f, -8f), Surface.Grass },     // the farmyard outside
        { 5, new(0f, 0f, 10f), Surface.Dirt },       // the cobbled square
        { 6, new(0f, 0f, 20f), Surface.Wood },       // the crossing's boards
        { 6, new(15f, 0f, 20f), Surface.Dirt },      // the ballast along the line
        { 6, new(15f, 0f, 8f), Surface.Grass },      // the fields
        { 8, new(10f, 0f, 5f), Surface.Grass },      // the clearing
        { 8, new(0f, 0f, 16f), Surface.Dirt },       // the pen's floor
        { 8, new(30f, 0f, 40f), Surface.Dirt },      // the forest floor
        { 10, new(0f, 0f, 10f), Surface.Dirt },      // the lumber camp's yard
        { 10, new(16f, 0f, 11f), Surface.Grass },    // the clearing round it
        { 10, new(28f, 0f, -15f), Surface.Dirt },    // the forest floor
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Each_level_s_ground_is_marked_with_what_it_is_underfoot(int level, Vector3 local, Surface expected)
    {
        using var run = new GamePlayRun(level);
        Assert.Equal(expected, Underfoot.Of(run.World).At(LevelSite.OriginOf(level) + local, Surface.Grass));
        Assert.DoesNotContain(run.LogLines, line => line.Contains("ground:"));
    }

    /// <summary>Level, whether its intro is skipped first, and seconds of it in which only characters other than the player's goat walk.</summary>
    public static TheoryData<int, bool, double> Walkers => new()
    {
        { 1, false, 3 },  // the intro's goat ambling towards the lane
        { 5, true, 3 },   // the strollers round the green
        { 8, true, 3 },   // the wolves running at the goat
    };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Characters_other_than_the_goat_are_heard_stepping(int level, bool skip, double seconds)
    {
        using var run = new GamePlayRun(level);
        if (skip) run.Manager.SkipButton();
        int steps = 0;
        AudioSystem.Of(run.World).Mixer.Started += clip => steps += clip.Name.StartsWith("Step", StringComparison.Ordinal) ? 1 : 0;
        run.Run(seconds);
        Assert.True(steps >= 3, $"{steps} steps heard");
    }
}
