using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Lays shadows on whatever ground is under their object (the meadow, a crate top, a roof, a ledge) by a ray down through the ground layers.</summary>
public static class ShadowGround
{
    public static void Use(World world)
    {
        var physics = PhysicsWorld.Of(world);
        RenderScene.Of(world).GroundProbe = at =>
            physics.Raycast(at + Vector3.UnitY * 0.5f, -Vector3.UnitY, 30f, GameLayers.GroundMask, includeTriggers: false, out var hit) ? hit.Point.Y : null;
    }
}
