namespace Goatlands.Platform.Physics;

/// <summary>The kinds of contact news delivered after a physics step.</summary>
internal enum NoticeKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
