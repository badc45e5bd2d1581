using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.services;

namespace Goatlands.Tests.frontend;

/// <summary>The real menu scene in a headless world, driven the way scripted input drives it: presses by object name and timed waits.</summary>
/// <remarks>
/// <see cref="Journal"/> lists, in the order they happen, every analytics event ("event NAME") and every request to
/// the ad manager ("ad OPERATION") from the menu's load on.
/// </remarks>
sealed class MenuRun : IDisposable
{
    public const double HandOver = 2.1;

    readonly MemoryLogSink sink = new();
    int eventsSeen;

    /// <param name="handlerErrors">The handler failures the test means to happen; any other count fails it at the end.</param>
    public MenuRun(Action<IPreferenceStore>? prefs = null, IPreferenceStore? store = null, int handlerErrors = 0)
    {
        ExpectedHandlerErrors = handlerErrors;
        Store = store ?? new MemoryPreferenceStore();
        prefs?.Invoke(Store);
        Links = new RecordingUrlOpener();
        World = new World(Store, new Log(sink), Links);
        SceneCatalog.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(SceneNames.MainMenu);
        Host = new HeadlessHost(World);
        // The ad manager wakes with the scene, before any start step asks it for anything.
        AdsManager.instance!.Requested += request =>
        {
            CatchUpEvents();
            Journal.Add("ad " + request);
        };
        Host.Step();
    }

    public IPreferenceStore Store { get; }
    public int ExpectedHandlerErrors { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingUrlOpener Links { get; }
    public List<string> Journal { get; } = new();
    public IReadOnlyList<string> LogLines => sink.Lines;

    /// <summary>The journal up to now, with the analytics events sent since the last ad request.</summary>
    public IReadOnlyList<string> JournalNow()
    {
        CatchUpEvents();
        return Journal;
    }

    void CatchUpEvents()
    {
        var events = AnalyticsSdk.For(World).Events;
        for (; eventsSeen < events.Count; eventsSeen++) Journal.Add("event " + events[eventsSeen].Name);
    }

    public SceneObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    public T Component<T>() where T : class => World.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>The text of the shown label of that name (several panels have a "totalEarning").</summary>
    public string Text(string name) => (ShownObject(name) ?? Object(name)).GetComponent<TextLabel>()!.Text;

    SceneObject? ShownObject(string name)
    {
        foreach (var root in World.Roots)
            if (ShownObject(root, name) is { } found) return found;
        return null;
    }

    static SceneObject? ShownObject(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
            if (ShownObject(child, name) is { } found) return found;
        return null;
    }

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Presses a shown button by its object's name, as a scripted "press" does, and lets a frame run.</summary>
    public void Press(string name)
    {
        Assert.True(UiSystem.Of(World).Press(name), $"no shown, interactable button '{name}' took the press");
        Host.Step();
    }

    public bool TryPress(string name) => UiSystem.Of(World).Press(name);

    public void Wait(double seconds = HandOver) => Host.RunSeconds(seconds);

    /// <summary>Plays the road from the main menu to the goat selection, choosing <paramref name="level"/>.</summary>
    public void ToGoatSelection(int level)
    {
        ToLevelSelection();
        Press("Level" + level);
        Wait();
    }

    public void ToLevelSelection()
    {
        Press("PlayButton");
        Wait();
        Press("StoryModeButton");
        Wait();
    }

    public int Coins => Store.GetInt(PrefKeys.TotalEarning);

    public void Dispose() => HandlerErrorCheck.Verify(World, ExpectedHandlerErrors, LogLines);
}
