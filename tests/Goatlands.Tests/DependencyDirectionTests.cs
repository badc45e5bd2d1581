using System.Text.RegularExpressions;

namespace Goatlands.Tests;

/// <summary>
/// The game's namespaces depend one way: each may use only those below it. The order, from the bottom: the scene
/// contract and the services, the pieces several features share and the sounds, the goat, the characters, the levels, the front
/// end, the scenes, the bots, and the executable.
/// </summary>
public partial class DependencyDirectionTests
{
    static readonly string[][] Layers =
    [
        ["contract", "services"],
        ["shared", "sounds"],
        ["goat"],
        ["characters"],
        ["level"],
        ["frontend"],
        ["scenes"],
        ["autoplay"],
        ["app"],
    ];

    static string GameSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var sources = Path.Combine(dir.FullName, "src", "Goatlands");
            if (File.Exists(Path.Combine(sources, "Goatlands.csproj"))) return sources;
        }
        throw new InvalidOperationException("the game's sources were not found above " + AppContext.BaseDirectory);
    }

    static int Layer(string space)
    {
        for (int i = 0; i < Layers.Length; i++)
            if (Layers[i].Contains(space)) return i;
        throw new InvalidOperationException($"the namespace Goatlands.{space} has no place in the layers");
    }

    /// <summary>Every source file of the game with its folder's namespace and the game's namespaces it names (usings, static usings, aliases and qualified names).</summary>
    static IEnumerable<(string File, string Own, HashSet<string> Uses)> Sources()
    {
        string root = GameSources();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (file.StartsWith("bin/", StringComparison.Ordinal) || file.StartsWith("obj/", StringComparison.Ordinal)) continue;
            string text = File.ReadAllText(path);
            var own = NamespaceLine().Match(text);
            var uses = new HashSet<string>();
            foreach (Match m in GameName().Matches(text)) uses.Add(m.Groups[1].Value);
            yield return (file, own.Success ? own.Groups[1].Value : "", uses);
        }
    }

    [GeneratedRegex(@"^namespace Goatlands\.([A-Za-z_]+)[A-Za-z_.]*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Any mention of a game namespace: a using line of any kind, or a name written out in full.
    [GeneratedRegex(@"\bGoatlands\.(?!Platform\b)([a-z][A-Za-z_]*)\b")]
    private static partial Regex GameName();

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_top_folder()
    {
        var astray = Sources()
            .Where(static s => s.File.Contains('/'))
            .Where(static s => s.Own != s.File[..s.File.IndexOf('/')])
            .Select(static s => $"{s.File}: namespace Goatlands.{s.Own}")
            .ToList();
        Assert.Empty(astray);
    }

    [Fact]
    public void No_file_uses_a_namespace_at_or_above_its_own_layer()
    {
        var against = new List<string>();
        foreach (var (file, own, uses) in Sources())
        {
            if (own == "") continue;
            foreach (var used in uses)
                if (used != own && Layer(used) >= Layer(own)) against.Add($"{file} (Goatlands.{own}) uses Goatlands.{used}");
        }
        Assert.Empty(against);
    }
}
