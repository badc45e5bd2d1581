namespace Goatlands.Platform.Packages;

/// <summary>An ad object of the mobile-ads SDK: made for one ad unit, loaded by request, destroyed when done.</summary>
/// <remarks>
/// A load completes at the first frame after it was asked for, once the SDK has initialised; then
/// <see cref="Loaded"/> or <see cref="FailedToLoad"/> is raised on the main thread. An empty or malformed unit id
/// fails. Nothing is ever displayed.
/// </remarks>
public abstract class Ad
{
    private protected Ad(MobileAdsSdk sdk, string unitId)
    {
        Sdk = sdk;
        UnitId = unitId;
    }

    private protected MobileAdsSdk Sdk { get; }

    public string UnitId { get; }

    /// <summary>The request of the latest load, or null before the first.</summary>
    public AdRequest? LastRequest { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised on the main thread when a load succeeds.</summary>
    public event Action? Loaded;

    /// <summary>Raised on the main thread when a load fails, with the reason.</summary>
    public event Action<AdError?>? FailedToLoad;

    /// <summary>Asks for an ad with this request; a destroyed ad ignores it.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Sdk.CheckMainThread(nameof(Load));
        if (IsDestroyed) return;
        LastRequest = request;
        IsLoaded = false;
        if (IsLoading) return;
        IsLoading = true;
        Sdk.QueueLoad(this);
    }

    /// <summary>Releases the ad; it reports itself not loaded from now on.</summary>
    public void Destroy()
    {
        Sdk.CheckMainThread(nameof(Destroy));
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoaded = false;
        Sdk.Forget(this);
    }

    internal void CompleteLoad()
    {
        IsLoading = false;
        if (IsDestroyed) return;
        if (MobileAdsSdk.CheckUnitId(UnitId) is { } error)
        {
            FailedToLoad?.Invoke(error);
            return;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }
}
