namespace Goatlands.Platform.Storage;

/// <summary>How a preferences file read.</summary>
internal enum PreferencesFileState
{
    /// <summary>Every entry read.</summary>
    Whole,

    /// <summary>The file is of this version, but some entries could not be used and were left out.</summary>
    SomeSetAside,

    /// <summary>A newer version of the game wrote it: what this version understands was read, the rest left out.</summary>
    Newer,

    /// <summary>Nothing could be read: not JSON, not the layout, no usable version.</summary>
    Unusable,
}
