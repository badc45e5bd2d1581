using Goatlands.Platform.Packages;

namespace Goatlands.goat;

// The edge of the scene and the fall out of the world: the controller keeps its own position while airborne or in
// direct mode, so it must take over where the play area put the goat.
public partial class Trotter_Movement : IPlayAreaReceiver
{
    void IPlayAreaReceiver.HeldAtEdge()
    {
        var at = Transform.Position;
        holdJumpPosition.X = at.X;
        holdJumpPosition.Z = at.Z;
    }

    void IPlayAreaReceiver.PutBack()
    {
        // Standing where it last stood, at rest: the fall, and a jump it may have been in, are over.
        var at = Transform.Position;
        YVelocity = 0f;
        ActiveSpeed = 0f;
        fitter.UpOffset = initialUpOffset;
        holdJumpPosition = at;
        freezeJumpYPosition = at.Y;
        yAdjustPos = null;
        HitGround();
    }
}
