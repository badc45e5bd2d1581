using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.scenes.gameplay.intros;

/// <summary>Level 8's intro: the penned goats, the wolves lurking at the edge of the trees on either side, and back to the goat's start.</summary>
public static class Level8Intro
{
    public static SceneObject Build(LevelSite site)
    {
        var shots = site.Cutscene("lvl8_CutScene");
        shots
            .Glide(4f, new Vector3(6f, 3.5f, 8f), new Vector3(0f, 0.8f, 16f), new Vector3(3.5f, 3f, 9.5f), new Vector3(0f, 0.8f, 16f))
            .Glide(2.5f, new Vector3(-8f, 2f, 11f), new Vector3(-16f, 0.8f, 18f), new Vector3(-9f, 1.8f, 12f), new Vector3(-16f, 0.8f, 18f))
            .Glide(2.5f, new Vector3(8f, 2f, 13f), new Vector3(15f, 0.8f, 20f), new Vector3(9f, 1.8f, 14f), new Vector3(15f, 0.8f, 20f))
            .Glide(3.2f, new Vector3(0f, 3.5f, -4.5f), new Vector3(0f, 1f, 12f), new Vector3(0f, 3f, -3.5f), new Vector3(0f, 1f, 12f));
        return shots.Owner;
    }
}
