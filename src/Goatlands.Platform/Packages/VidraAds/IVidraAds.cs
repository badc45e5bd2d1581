namespace Goatlands.Platform.Packages;

/// <summary>What a game asks of the Vidra Ads SDK: initialisation and loading of ad units.</summary>
public interface IVidraAds
{
    /// <summary>True once initialisation has succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts initialisation; the listener hears the outcome at the next frame. Ignored while initialising or initialised.</summary>
    void Initialize(string gameId, bool testMode, IVidraAdsListener listener);

    /// <summary>Loads an ad unit; the listener hears the outcome at the next frame.</summary>
    void Load(string unitId, IVidraAdsListener listener);
}
