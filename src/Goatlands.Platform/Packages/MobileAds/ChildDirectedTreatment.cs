namespace Goatlands.Platform.Packages;

/// <summary>Whether ad requests are to be treated as directed at children.</summary>
public enum ChildDirectedTreatment
{
    Unspecified,
    Yes,
    No,
}
