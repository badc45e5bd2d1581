/*
 * Records lifecycle steps and named calls as "label.step" strings, so that tests can compare exact
 * orders.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Starts as the probe's own list. Steps go to whichever list is set at the time, so a shared
    /// one must be assigned before Awake.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";
    public int Pings;

    void Note(string step) => Journal.Add($"{Label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Also reached by name through Invoke, so it has to stay callable without arguments.
    /// </summary>
    public void Ping()
    {
        Pings++;
        Note("Ping");
    }

    public void Pong() => Note("Pong");
}
