namespace Goatlands.Platform.Desktop;

/// <summary>The passes of the 3D view, drawn in this order; each has its own depth and culling state.</summary>
internal enum RenderPass
{
    /// <summary>Solid surfaces: depth written, back faces culled.</summary>
    Opaque,
    /// <summary>Highlight hulls: the enlarged back faces of outlined pieces, showing only round their edges.</summary>
    Outline,
    /// <summary>Blob shadows on the ground: blended, no depth writes.</summary>
    Shadow,
    /// <summary>See-through surfaces: blended, no depth writes.</summary>
    Transparent,
    /// <summary>Particle billboards: blended, no depth writes.</summary>
    Particle,
}
