namespace Goatlands.Platform.Core;

/// <summary>Which per-frame steps a component type overrides, found once per type so the loop calls only those.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
