using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 8's intro: the penned goats, then each wolf of the pack lurking where it will wake, and back to the goat's start.</summary>
public static class Level8Intro
{
    /// <summary>The captions of the wolves' shots, one a wolf in turn (the last for any beyond).</summary>
    static readonly string[] Lurking = ["...a wolf lurks in the trees...", "...another prowls over here...", "...and a third waits there!"];

    /// <summary>Builds the intro with a stand-in for every wolf of <paramref name="pack"/>, at its place and facing its way.</summary>
    public static SceneObject Build(LevelSite site, SceneObject pack)
    {
        var shots = site.Cutscene("lvl8_CutScene");
        var cutscene = shots.Owner;
        shots.Glide(3f, new Vector3(6f, 3.5f, 8f), new Vector3(0f, 0.8f, 16f), new Vector3(3.5f, 3f, 9.5f), new Vector3(0f, 0.8f, 16f))
            .Say("The herd huddles in its pen...");
        int lurker = 0;
        foreach (var wolf in pack.Children)
        {
            var at = wolf.Transform.LocalPosition;
            var rotation = wolf.Transform.LocalRotation;
            CutsceneCast.StalkingWolf(cutscene, "Lurking" + wolf.Name, at, Angles.Yaw(rotation));
            // A little to one side of its nose, looking it in the face.
            var ahead = Vector3.Transform(new Vector3(1.6f, 1.4f, 4.6f), rotation);
            var closer = Vector3.Transform(new Vector3(1.2f, 1.2f, 3.8f), rotation);
            var face = at + new Vector3(0f, 0.7f, 0f);
            shots.Glide(2.4f, at + ahead, face, at + closer, face).Say(Lurking[Math.Min(lurker++, Lurking.Length - 1)]);
        }
        shots.Glide(2f, new Vector3(0f, 3.5f, -4.5f), new Vector3(0f, 1f, 12f), new Vector3(0f, 3f, -3.5f), new Vector3(0f, 1f, 12f))
            .Say("Butt all three wolves and save the herd!");
        return cutscene;
    }
}
