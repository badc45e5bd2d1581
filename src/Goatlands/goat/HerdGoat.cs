using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.goat;

/// <summary>A goat of the herd, or any goat that only has to be seen: the model, grazing with a slow nod.</summary>
public static class HerdGoat
{
    /// <summary>A goat of the herd (or any goat that only has to be seen): the model, grazing with a slow nod.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 localGround, float yaw, Material? coat = null, float phase = 0f)
    {
        var goat = GoatModel.BuildGoat(parent, localGround, yaw, coat);
        goat.Name = name;
        var graze = goat.AddComponent<PropMotion>();
        graze.rockDegrees = 3f;
        graze.rockPeriod = 2.4f;
        graze.phase = phase;
        return goat;
    }
}
