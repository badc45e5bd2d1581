namespace Goatlands.Platform.Packages;

/// <summary>Settings applied to every ad request: child-directed treatment and the devices that get test ads.</summary>
public sealed record RequestConfiguration(ChildDirectedTreatment ChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds)
{
    /// <summary>The test-device id that stands for any emulator or simulator.</summary>
    public const string EmulatorTestDeviceId = "EMULATOR";

    /// <summary>What the SDK uses until a configuration is applied.</summary>
    public static RequestConfiguration Default { get; } = new(ChildDirectedTreatment.Unspecified, Array.Empty<string>());
}
