using System.Diagnostics.CodeAnalysis;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>A plain object kept for the whole run: the first to wake persists, later copies remove themselves.</summary>
public sealed class Instance : Component
{
    /// <summary>The one surviving copy, empty until the first wakes.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public static Instance? instance => PersistentSingleton.Instance<Instance>();

    protected override void Awake() => PersistentSingleton.Claim(this);
}
