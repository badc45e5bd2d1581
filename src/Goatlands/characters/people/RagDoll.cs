using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.characters;

/// <summary>On a knocked-over person's ragdoll copy: one push forward on its first frame.</summary>
public sealed class RagDoll : Component
{
    protected override void Start() => GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 1000f), ForceMode.Force);
}
