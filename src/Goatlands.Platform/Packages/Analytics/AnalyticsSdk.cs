using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>The analytics SDK of one world: keeps every event in memory and appends it to <c>analytics.jsonl</c> in the data folder.</summary>
/// <remarks>
/// <para>One JSON object a line, written and closed at once so that a crash loses nothing already sent:</para>
/// <code>{"time":"2025-05-01T09:30:00.000Z","kind":"progression","status":"start","name":"StoryMode3 mission_started"}
/// {"time":"2025-05-01T09:31:12.250Z","kind":"design","name":"MainMenu -- ModeSelection"}</code>
/// <para>
/// Events sent before <see cref="Initialize"/> are held and written when it is called. A world without a data
/// folder keeps events in memory only. A write that fails logs one warning and is not retried; the events stay
/// in memory and nothing throws.
/// </para>
/// </remarks>
public sealed class AnalyticsSdk : IWorldSystem, IAnalytics
{
    public const string FileName = "analytics.jsonl";

    // Names are the game's own texts; keep them readable in the file rather than escaped for HTML.
    static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly World world;
    readonly List<AnalyticsEvent> events = new();
    readonly ArrayBufferWriter<byte> buffer = new();
    int written;

    public AnalyticsSdk(World world)
    {
        this.world = world;
        FilePath = world.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;
    }

    /// <summary>The world's SDK, made on first use.</summary>
    public static AnalyticsSdk For(World world) => world.GetSystem(static w => new AnalyticsSdk(w));

    /// <summary>Where events are appended, or null when the world keeps nothing on disk.</summary>
    public string? FilePath { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many times <see cref="Initialize"/> has been called.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>Every event sent, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Initialize()
    {
        InitializeCalls++;
        if (IsInitialized) return;
        IsInitialized = true;
        StoreNew();
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression) =>
        Add(new AnalyticsEvent(DateTime.UtcNow, AnalyticsEventKind.Progression, status, progression ?? ""));

    public void AddDesignEvent(string eventId) =>
        Add(new AnalyticsEvent(DateTime.UtcNow, AnalyticsEventKind.Design, null, eventId ?? ""));

    void Add(AnalyticsEvent e)
    {
        events.Add(e);
        if (IsInitialized) StoreNew();
    }

    void StoreNew()
    {
        int from = written;
        written = events.Count;
        if (FilePath == null || from == written) return;

        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer, JsonOptions))
        {
            for (int i = from; i < events.Count; i++)
            {
                WriteObject(json, events[i]);
                json.Flush();
                buffer.Write("\n"u8);
                json.Reset();
            }
        }

        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warn($"analytics: cannot append to {FilePath}: {e.Message}");
        }
    }

    static void WriteObject(Utf8JsonWriter json, AnalyticsEvent e)
    {
        json.WriteStartObject();
        json.WriteString("time", e.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WriteString("kind", e.Kind == AnalyticsEventKind.Progression ? "progression" : "design");
        if (e.Status is { } status)
            json.WriteString("status", status switch
            {
                ProgressionStatus.Start => "start",
                ProgressionStatus.Complete => "complete",
                ProgressionStatus.Fail => "fail",
                _ => ((int)status).ToString(CultureInfo.InvariantCulture),
            });
        json.WriteString("name", e.Name);
        json.WriteEndObject();
    }
}
