namespace Goatlands.Platform.Core;

/// <summary>Which keys and pad buttons do each of the game's actions: the defaults the game defines, as the player rebinds them, read from and written as text.</summary>
/// <remarks>
/// The game names its actions ("Jump", "Pause") and what does them at first (<see cref="InputAction"/>); the engine
/// knows nothing more of them. Each action has a list of keys and, separately, of pad buttons, and a key or button
/// the player binds goes to one action only: binding it takes it from the action that had it. The two lists are
/// written as the texts <see cref="KeyTable"/> and <see cref="PadTable"/>, <c>Action=Input,Input;Action=Input</c>
/// with the names of <see cref="KeyNames"/>. <see cref="Version"/> moves on at every change, so whatever shows a
/// binding (a caption, a help sheet) can tell when to show it again without asking every frame.
/// </remarks>
public sealed class InputBindings : IWorldSystem
{
    /// <summary>The name of the keys' text.</summary>
    public const string KeyTable = "KeyBindings";

    /// <summary>The name of the pad buttons' text.</summary>
    public const string PadTable = "PadBindings";

    readonly InputAction[] actions;
    readonly Dictionary<string, int> byName;
    readonly BindingTable<Key> keys;
    readonly BindingTable<PadButton> pads;

    /// <summary>Bindings for these actions, each with its defaults.</summary>
    public InputBindings(IReadOnlyList<InputAction> actions)
    {
        this.actions = actions.ToArray();
        byName = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < this.actions.Length; i++)
            if (!byName.TryAdd(this.actions[i].Name, i)) throw new ArgumentException($"the action '{this.actions[i].Name}' is defined twice", nameof(actions));
        keys = new BindingTable<Key>(this.actions.Select(a => a.Keys).ToArray(), static name => (KeyNames.TryParseKey(name, out var k), k));
        pads = new BindingTable<PadButton>(this.actions.Select(a => a.Pads).ToArray(), static name => (KeyNames.TryParsePad(name, out var b), b));
    }

    /// <summary>The world's bindings, made with these actions on first use.</summary>
    public static InputBindings Of(World world, IReadOnlyList<InputAction> actions) => world.GetSystem(_ => new InputBindings(actions));

    /// <summary>The world's bindings, or null when the game made none.</summary>
    public static InputBindings? Find(World world) => world.FindSystem<InputBindings>();

    /// <summary>Whether a name is one of the two texts' (<see cref="KeyTable"/>, <see cref="PadTable"/>).</summary>
    public static bool IsTable(string name) => name == KeyTable || name == PadTable;

    /// <summary>The actions in the order they were defined, with their defaults.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Counts the changes: it differs from what it was whenever any binding has changed since.</summary>
    public int Version { get; private set; }

    public bool Defines(string action) => byName.ContainsKey(action);

    /// <summary>The keys bound to an action, in order; none for an action not defined.</summary>
    public IReadOnlyList<Key> KeysOf(string action) => Index(action) is int i and >= 0 ? keys[i] : [];

    /// <summary>The pad buttons bound to an action, in order; none for an action not defined.</summary>
    public IReadOnlyList<PadButton> PadsOf(string action) => Index(action) is int i and >= 0 ? pads[i] : [];

    /// <summary>Whether a bound key or pad button of the action is held.</summary>
    public bool IsHeld(InputState input, string action) => Any(input, action, wentDown: false);

    /// <summary>Whether a bound key or pad button of the action went down this frame.</summary>
    public bool WentDown(InputState input, string action) => Any(input, action, wentDown: true);

    bool Any(InputState input, string action, bool wentDown)
    {
        int i = Index(action);
        if (i < 0) return false;
        var k = keys[i];
        for (int j = 0; j < k.Count; j++)
            if (wentDown ? input.GetKeyDown(k[j]) : input.GetKey(k[j])) return true;
        var p = pads[i];
        for (int j = 0; j < p.Count; j++)
            if (wentDown ? input.GetPadDown(p[j]) : input.GetPad(p[j])) return true;
        return false;
    }

    /// <summary>Whether the key is one of the action's.</summary>
    public bool Binds(string action, Key key)
    {
        var k = KeysOf(action);
        for (int j = 0; j < k.Count; j++)
            if (k[j] == key) return true;
        return false;
    }

    /// <summary>Binds a key to an action at a place in its list (its end when past it); returns the other action the key was taken from, or null.</summary>
    public string? BindKey(string action, int slot, Key key)
    {
        if (key == Key.None) throw new ArgumentException("no key", nameof(key));
        int from = keys.Bind(Require(action), slot, key);
        Version++;
        return from < 0 ? null : actions[from].Name;
    }

    /// <summary>Binds a pad button to an action at a place in its list (its end when past it); returns the other action the button was taken from, or null.</summary>
    public string? BindPad(string action, int slot, PadButton button)
    {
        int from = pads.Bind(Require(action), slot, button);
        Version++;
        return from < 0 ? null : actions[from].Name;
    }

    /// <summary>Takes the key at a place of an action's list away (nothing when there is none).</summary>
    public void ClearKey(string action, int slot)
    {
        keys.Clear(Require(action), slot);
        Version++;
    }

    /// <summary>Takes the pad button at a place of an action's list away (nothing when there is none).</summary>
    public void ClearPad(string action, int slot)
    {
        pads.Clear(Require(action), slot);
        Version++;
    }

    /// <summary>Every action back to its default keys and pad buttons.</summary>
    public void ResetToDefaults()
    {
        keys.Reset();
        pads.Reset();
        Version++;
    }

    /// <summary>Whether every action has its default keys and pad buttons.</summary>
    public bool AreDefaults
    {
        get
        {
            for (int i = 0; i < actions.Length; i++)
                if (!keys.IsDefault(i) || !pads.IsDefault(i)) return false;
            return true;
        }
    }

    /// <summary>A table as text: every action, or only those that differ from their defaults ("" when none do).</summary>
    public string Text(string table, bool changesOnly = false) => table switch
    {
        KeyTable => keys.Format(actions, changesOnly),
        PadTable => pads.Format(actions, changesOnly),
        _ => throw new ArgumentException($"no binding table '{table}'", nameof(table)),
    };

    /// <summary>
    /// Reads a table's text in place of what it held: the actions it names get the keys or buttons it lists, the
    /// rest their defaults; an unknown action, key or button is skipped with one warning each, told to
    /// <paramref name="warn"/>.
    /// </summary>
    public void Apply(string table, string text, Action<string> warn)
    {
        switch (table)
        {
            case KeyTable: keys.Parse(text, Index, table, "key", warn); break;
            case PadTable: pads.Parse(text, Index, table, "pad button", warn); break;
            default: throw new ArgumentException($"no binding table '{table}'", nameof(table));
        }
        Version++;
    }

    int Index(string action) => byName.TryGetValue(action, out int i) ? i : -1;

    int Require(string action) => Index(action) is int i and >= 0 ? i : throw new ArgumentException($"no action '{action}'", nameof(action));
}
