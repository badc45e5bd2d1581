using Goatlands.Bench;

// Benchmarks print figures; they are not tests. Run: dotnet run -c Release --project bench/Goatlands.Bench -- [name]
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreLoopBench.Run,
    ["services"] = ServiceSdkBench.Run,
    ["navigation"] = NavigationBench.Run,
    ["ui"] = UiBench.Run,
    ["render"] = RenderBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["field"] = FieldBench.Run,
    ["gameplay"] = GamePlayBench.Run,
    ["people"] = PeopleBench.Run,
};

var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;
