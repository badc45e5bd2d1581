using System.Globalization;
using System.Text;
using Goatlands.Platform.Core;

namespace Goatlands.Bench;

/// <summary>
/// Seeded random play written as an input script: the stick, dragging the view (now and then with absurd values),
/// key taps and holds, presses of every on-screen button, pauses that resume, and now and then a restart or a
/// trip home. The same seed gives the same script.
/// </summary>
static class SoakScript
{
    static readonly Key[] HeldKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift, Key.Space,
        Key.J, Key.K, Key.L, Key.T, Key.Q, Key.E, Key.X,
    ];

    // Escape comes only in pairs that pause and resume, so that a run is not spent mostly paused.
    static readonly Key[] AnyKey = Enum.GetValues<Key>().Where(k => k != Key.None && k != Key.Escape).ToArray();

    // The pause panel's ways out of the level: pressed rarely, so that most of a run is spent playing.
    static readonly string[] Leaving = ["RestartButton", "HomeButton"];

    /// <summary>A script of about <paramref name="seconds"/> seconds for a scene whose buttons are <paramref name="buttons"/>.</summary>
    public static string Write(int seed, double seconds, IReadOnlyList<string> buttons)
    {
        var random = new Random(seed);
        var lines = new List<(double Time, string Line)>();
        var playing = buttons.Where(b => Array.IndexOf(Leaving, b) < 0 && b != "PauseButton" && b != "ResumeButton").ToArray();
        var leaving = buttons.Where(b => Array.IndexOf(Leaving, b) >= 0).ToArray();
        bool canPause = buttons.Contains("PauseButton");

        void Add(double at, string line) => lines.Add((at, line));
        string Time(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
        string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

        for (double t = 0.5; t < seconds; t += 0.05 + random.NextDouble() * 0.6)
        {
            double roll = random.NextDouble();
            if (roll < 0.30)
            {
                string axis = random.Next(3) switch { 0 => "Horizontal", 1 => "Vertical", _ => "Mouse X" };
                double value = random.Next(5) == 0 ? 0 : random.NextDouble() * 2 - 1;
                // Now and then a value no device gives, as a broken one or a careless script might.
                if (random.Next(15) == 0) value *= 3e38;
                else if (axis == "Mouse X") value *= 8;
                Add(t, $"{Time(t)} axis {axis} {(Math.Abs(value) > 1e6 ? value.ToString("0.###e0", CultureInfo.InvariantCulture) : Number(value))}");
            }
            else if (roll < 0.50)
            {
                var key = HeldKeys[random.Next(HeldKeys.Length)];
                double up = t + 0.1 + random.NextDouble() * 3;
                Add(t, $"{Time(t)} hold {key}");
                Add(up, $"{Time(up)} unhold {key}");
            }
            else if (roll < 0.62) Add(t, $"{Time(t)} key {AnyKey[random.Next(AnyKey.Length)]}");
            else if (roll < 0.95 && playing.Length > 0)
            {
                string button = playing[random.Next(playing.Length)];
                Add(t, $"{Time(t)} press {button}");
                double up = t + 0.05 + random.NextDouble() * (random.Next(3) == 0 ? 2.5 : 0.2);
                Add(up, $"{Time(up)} release {button}");
            }
            else if (roll < 0.995 && canPause)
            {
                bool byKey = random.Next(2) == 0;
                Add(t, byKey ? $"{Time(t)} key Escape" : $"{Time(t)} press PauseButton");
                double back = t + 0.3 + random.NextDouble() * 3;
                Add(back, random.Next(3) == 0 ? $"{Time(back)} key Escape" : $"{Time(back)} press ResumeButton");
                t = back;
            }
            else if (leaving.Length > 0)
            {
                // Escape pauses in every state of a level; the pause panel holds restart and home.
                if (canPause) Add(t, $"{Time(t)} key Escape");
                Add(t + 0.2, $"{Time(t + 0.2)} press {leaving[random.Next(leaving.Length)]}");
                t += 3;
            }
        }
        var text = new StringBuilder();
        foreach (var (_, line) in lines.OrderBy(l => l.Time)) text.Append(line).Append('\n');
        return text.ToString();
    }
}
