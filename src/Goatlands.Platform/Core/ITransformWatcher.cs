namespace Goatlands.Platform.Core;

/// <summary>Told when a watched object's world pose changes, so that an engine system (physics) need not poll every object.</summary>
internal interface ITransformWatcher
{
    /// <summary>The world pose of <paramref name="transform"/> changed: it, its parent or an ancestor moved, turned or scaled.</summary>
    void WorldPoseChanged(Transform transform);
}
