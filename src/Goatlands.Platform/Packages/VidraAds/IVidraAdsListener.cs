namespace Goatlands.Platform.Packages;

/// <summary>Receives the outcome of the Vidra Ads SDK's initialisation and unit loads, on the main thread.</summary>
public interface IVidraAdsListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(VidraInitializationError error, string message);

    void OnUnitLoaded(string unitId);

    void OnUnitFailedToLoad(string unitId, VidraLoadError error, string message);
}
