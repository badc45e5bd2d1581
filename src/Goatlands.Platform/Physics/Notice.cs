using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>One piece of contact news waiting to be delivered to the components of both sides.</summary>
/// <remarks>The body objects are kept at the time of the news, so that an exit still reaches them after a collider left its body.</remarks>
internal readonly record struct Notice(
    NoticeKind Kind, Collider A, Collider B, SceneObject? BodyA, SceneObject? BodyB, Vector3 Point, Vector3 NormalAToB);
