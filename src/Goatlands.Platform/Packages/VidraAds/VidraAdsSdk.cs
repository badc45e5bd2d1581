using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>The Vidra Ads SDK of one world: initialises with a game id and loads ad units, but never shows an ad.</summary>
/// <remarks>
/// Every outcome reaches its listener on the main thread at the start of the frame after the request. A game id
/// must be a non-empty string of digits; a unit id a non-empty string of letters, digits, '_', '-' and '.'.
/// A unit load needs a finished initialisation.
/// </remarks>
public sealed class VidraAdsSdk : IWorldSystem, IVidraAds
{
    readonly World world;
    readonly Queue<PendingCallback> pending = new();
    readonly List<string> loadedUnits = new();
    bool initializing;

    readonly record struct PendingCallback(int Frame, Action Deliver);

    public VidraAdsSdk(World world) => this.world = world;

    /// <summary>The world's SDK, made on first use.</summary>
    public static VidraAdsSdk For(World world) => world.GetSystem(static w => new VidraAdsSdk(w));

    public bool IsInitialized { get; private set; }

    /// <summary>The game id of the initialisation under way or done, or empty.</summary>
    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>How many times <see cref="Initialize"/> has been called, ignored calls included.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>Units loaded so far, in the order they loaded.</summary>
    public IReadOnlyList<string> LoadedUnits => loadedUnits;

    public void Initialize(string gameId, bool testMode, IVidraAdsListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        InitializeCalls++;
        if (initializing || IsInitialized) return;
        gameId ??= "";
        initializing = true;
        GameId = gameId;
        TestMode = testMode;
        if (IsGameId(gameId))
            Post(() =>
            {
                initializing = false;
                IsInitialized = true;
                listener.OnInitializationComplete();
            });
        else
            Post(() =>
            {
                initializing = false;
                listener.OnInitializationFailed(VidraInitializationError.InvalidArgument,
                    gameId.Length == 0 ? "The game id is empty." : $"The game id '{gameId}' is not a number.");
            });
    }

    public void Load(string unitId, IVidraAdsListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        unitId ??= "";
        if (!IsInitialized)
            Post(() => listener.OnUnitFailedToLoad(unitId, VidraLoadError.NotInitialized, "Vidra Ads is not initialised."));
        else if (!IsUnitId(unitId))
            Post(() => listener.OnUnitFailedToLoad(unitId, VidraLoadError.InvalidArgument,
                unitId.Length == 0 ? "The unit id is empty." : $"The unit id '{unitId}' is not valid."));
        else
            Post(() =>
            {
                loadedUnits.Add(unitId);
                listener.OnUnitLoaded(unitId);
            });
    }

    void Post(Action deliver) => pending.Enqueue(new PendingCallback(world.Time.FrameCount, deliver));

    /// <summary>At the start of each frame: the outcomes of the requests made in earlier frames.</summary>
    public void InputStep(float deltaTime)
    {
        int frame = world.Time.FrameCount;
        // Requests come in frame order, so the due ones are at the front. What listeners ask for now carries this
        // frame's stamp and waits for the next; a listener that throws loses only its own callback.
        while (pending.Count > 0 && pending.Peek().Frame < frame) pending.Dequeue().Deliver();
    }

    static bool IsGameId(string gameId)
    {
        if (gameId.Length == 0) return false;
        foreach (char c in gameId)
            if (c is < '0' or > '9') return false;
        return true;
    }

    static bool IsUnitId(string unitId)
    {
        if (unitId.Length == 0) return false;
        foreach (char c in unitId)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '.')) return false;
        return true;
    }
}
