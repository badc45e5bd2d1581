using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>One row of a level's hint table: while the objective reads <see cref="Objective"/> and <see cref="When"/> holds, the hint line says how to go about it.</summary>
/// <remarks>
/// The text names controls by action: each "{Action}" in it ("{Butt}", "{Jump}") is replaced by the name of the
/// control that does that action now, for the device the player last used. The text is split once, here, so the
/// hint line only joins the pieces when a name or the row changes.
/// </remarks>
public sealed class Hint
{
    /// <param name="objective">The objective text the row belongs to, exactly as shown; null for a level without one (the race).</param>
    /// <param name="text">What the line says, with "{Action}" where a control is named.</param>
    /// <param name="when">What else must hold for the row to apply; rows are tried in order, so a narrower row goes first.</param>
    public Hint(string? objective, string text, Func<GameManager, bool>? when = null)
    {
        Objective = objective;
        Text = text;
        When = when;
        var pieces = new List<string>();
        var actions = new List<string>();
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at);
            if (open < 0) break;
            int close = text.IndexOf('}', open);
            if (close < 0) throw new FormatException($"hint \"{text}\": '{{' at {open} is never closed");
            pieces.Add(text[at..open]);
            actions.Add(text[(open + 1)..close]);
            at = close + 1;
        }
        pieces.Add(text[at..]);
        Pieces = pieces;
        Actions = actions;
    }

    public string? Objective { get; }
    public string Text { get; }
    public Func<GameManager, bool>? When { get; }

    /// <summary>The text between the named controls: one more piece than <see cref="Actions"/>, each action between its two pieces.</summary>
    public IReadOnlyList<string> Pieces { get; }

    /// <summary>The actions whose controls the text names, in order.</summary>
    public IReadOnlyList<string> Actions { get; }

    /// <summary>Whether the row applies with the objective banner reading <paramref name="objective"/> (null: no banner shown).</summary>
    public bool Applies(GameManager gm, string? objective) => Objective == objective && (When == null || When(gm));

    /// <summary>The player last used the keyboard: a row may name what only the keys do (sprint, step back).</summary>
    public static bool OnKeys(GameManager gm) => gm.World.Input.LastDevice == InputDevice.Keyboard;

    /// <summary>The player last pressed an on-screen control: a row may say which buttons to press where an action's own name would not fit (the van's pedals, the race's arrows).</summary>
    public static bool OnScreen(GameManager gm) => gm.World.Input.LastDevice == InputDevice.Pointer;
}
