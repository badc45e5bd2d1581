using System.Text.Json;
using System.Text.Json.Nodes;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>The JSON written at exit: frames, game time, scene, every stored preference, handler errors, and watched objects.</summary>
public static class RunReport
{
    /// <summary>Finds the text shown by an object, if it carries a text label; set by the UI layer.</summary>
    public static Func<SceneObject, string?> TextOf { get; set; } = static _ => null;

    public static JsonObject Build(World world, int frames, IEnumerable<string> watched)
    {
        var ints = new JsonObject();
        foreach (var (k, v) in world.Prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) ints[k] = v;
        var texts = new JsonObject();
        foreach (var (k, v) in world.Prefs.Texts.OrderBy(p => p.Key, StringComparer.Ordinal)) texts[k] = v;

        var report = new JsonObject
        {
            ["frames"] = frames,
            ["gameTime"] = Math.Round(world.Time.Now, 4),
            ["scene"] = world.Scenes.Current,
            ["prefs"] = new JsonObject { ["ints"] = ints, ["texts"] = texts },
            ["errors"] = world.HandlerErrors,
        };

        var watch = new JsonObject();
        foreach (var name in watched)
        {
            var obj = world.Find(name);
            if (obj == null) { watch[name] = null; continue; }
            var p = obj.Transform.Position;
            var r = obj.Transform.EulerAngles;
            var entry = new JsonObject
            {
                ["position"] = new JsonArray(Round(p.X), Round(p.Y), Round(p.Z)),
                ["rotation"] = new JsonArray(Round(r.X), Round(r.Y), Round(r.Z)),
                ["active"] = obj.ActiveInHierarchy,
            };
            if (TextOf(obj) is { } text) entry["text"] = text;
            watch[name] = entry;
        }
        report["watch"] = watch;
        return report;
    }

    /// <summary>Writes the report, making missing folders on the way; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Write(string path, World world, int frames, IEnumerable<string> watched)
    {
        var json = Build(world, frames, watched).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json + "\n");
    }

    // JSON has no NaN or infinity: a number that is not finite is written as null.
    static JsonNode? Round(float v) => float.IsFinite(v) ? JsonValue.Create(Math.Round(v, 3)) : null;
}
