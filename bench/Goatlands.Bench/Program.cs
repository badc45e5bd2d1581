using System.Globalization;
using Goatlands.Bench;

// Benchmarks print figures; they are not tests. Run: dotnet run -c Release --project bench/Goatlands.Bench -- [name]
// The soak: ... -- soak [--minutes M] [--seeds N] [--levels 1-10] [--no-field] [--parallel P]
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreLoopBench.Run,
    ["services"] = ServiceSdkBench.Run,
    ["navigation"] = NavigationBench.Run,
    ["ui"] = UiBench.Run,
    ["hud"] = HudBench.Run,
    ["sight"] = SightBench.Run,
    ["render"] = RenderBench.Run,
    ["smooth"] = SmoothnessBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["field"] = FieldBench.Run,
    ["gameplay"] = GamePlayBench.Run,
    ["predators"] = PredatorBench.Run,
    ["people"] = PeopleBench.Run,
    ["menu"] = MenuBench.Run,
    ["levels"] = LevelsBench.Run,
    ["window"] = WindowBench.Run,
    ["sound"] = SoundBench.Run,
};

// The soak is long and takes options of its own, so it is never part of "every benchmark".
if (args.Length > 0 && args[0] == "soak") return Soak.Run(args[1..]);
if (args.Length == 5 && args[0] == "soak-run")
    return SoakRun.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture), double.Parse(args[4], CultureInfo.InvariantCulture));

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
