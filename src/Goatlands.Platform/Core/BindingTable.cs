using System.Text;

namespace Goatlands.Platform.Core;

/// <summary>One side of the bindings, keys or pad buttons: each action's list, in the order the actions were defined.</summary>
/// <remarks>An input goes to one action at most when the player binds it: binding it takes it from wherever it was.</remarks>
internal sealed class BindingTable<T> where T : struct, Enum
{
    readonly IReadOnlyList<T>[] defaults;
    readonly List<T>[] bound;
    readonly Func<string, (bool Known, T Value)> parse;

    public BindingTable(IReadOnlyList<T>[] defaults, Func<string, (bool, T)> parse)
    {
        this.defaults = defaults;
        this.parse = parse;
        bound = defaults.Select(d => new List<T>(d)).ToArray();
    }

    public IReadOnlyList<T> this[int action] => bound[action];

    public bool IsDefault(int action) => bound[action].SequenceEqual(defaults[action]);

    public void Reset()
    {
        for (int i = 0; i < bound.Length; i++) Reset(i);
    }

    void Reset(int action)
    {
        bound[action].Clear();
        bound[action].AddRange(defaults[action]);
    }

    /// <summary>Puts <paramref name="input"/> at <paramref name="slot"/> of an action's list (at its end when the slot is past it), taking it from wherever it was; returns the other action it was taken from, or -1.</summary>
    public int Bind(int action, int slot, T input)
    {
        int takenFrom = -1;
        for (int i = 0; i < bound.Length; i++)
        {
            int at = i == action ? -1 : IndexOf(bound[i], input);
            if (at < 0) continue;
            bound[i].RemoveAt(at);
            takenFrom = i;
        }
        var list = bound[action];
        int own = IndexOf(list, input);
        if (own == slot) return takenFrom;
        if (own >= 0)
        {
            list.RemoveAt(own);
            if (own < slot) slot--;
        }
        if (slot < list.Count) list[slot] = input;
        else list.Add(input);
        return takenFrom;
    }

    public void Clear(int action, int slot)
    {
        if (slot < bound[action].Count) bound[action].RemoveAt(slot);
    }

    static int IndexOf(List<T> list, T input)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], input)) return i;
        return -1;
    }

    /// <summary>The table as <c>Action=Input,Input;Action=Input</c>: every action, or only those that differ from their defaults.</summary>
    public string Format(IReadOnlyList<InputAction> actions, bool changesOnly)
    {
        var text = new StringBuilder();
        for (int i = 0; i < bound.Length; i++)
        {
            if (changesOnly && IsDefault(i)) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(actions[i].Name).Append('=').AppendJoin(',', bound[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a table's text over the defaults: each action named gets the inputs listed (none, when the list is
    /// empty), the others keep their defaults. An unknown action or input is skipped with one warning naming it; an
    /// action whose every input was unknown keeps its defaults, so a mistyped name never leaves it without a key.
    /// </summary>
    public void Parse(string text, Func<string, int> actionIndex, string table, string inputKind, Action<string> warn)
    {
        Reset();
        foreach (var entry in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = entry.IndexOf('=');
            if (equals < 0)
            {
                warn($"{table}: '{Printable.Quote(entry, 40)}' has no '=' after its action; skipped");
                continue;
            }
            string name = entry[..equals].Trim();
            int action = actionIndex(name);
            if (action < 0)
            {
                warn($"{table}: unknown action '{Printable.Quote(name, 40)}' skipped");
                continue;
            }
            var inputs = new List<T>();
            bool anyNamed = false;
            foreach (var part in entry[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                anyNamed = true;
                var (known, input) = parse(part);
                if (!known) warn($"{table}: unknown {inputKind} '{Printable.Quote(part, 40)}' for {name} skipped");
                else if (IndexOf(inputs, input) < 0) inputs.Add(input);
            }
            if (anyNamed && inputs.Count == 0) continue;
            bound[action].Clear();
            bound[action].AddRange(inputs);
        }
    }
}
