namespace Goatlands.Platform.Core;

/// <summary>The names of keys and pad buttons: as input scripts and binding texts write them, and as a player reads them on screen.</summary>
/// <remarks>
/// A written name is the enum member's, matched regardless of case ("Space", "leftshift", "RightBumper"); a number
/// is no name, so "3" never stands for whatever key happens to have that value. The shown names are upper case, the
/// way the keys are printed ("LEFT SHIFT", "ENTER"), and the pad's the way its buttons are labelled ("A", "RB").
/// </remarks>
public static class KeyNames
{
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    static readonly PadButton[] Pads = Enum.GetValues<PadButton>();

    static readonly Dictionary<string, Key> KeysByName = Keys.ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    static readonly Dictionary<string, PadButton> PadsByName = Pads.ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    static readonly string[] KeyDisplay = Enum.GetValues<Key>().Select(ShownName).ToArray();

    static readonly string[] PadDisplay = Enum.GetValues<PadButton>().Select(ShownName).ToArray();

    /// <summary>Every key a script or binding may name, in order.</summary>
    public static IReadOnlyList<Key> AllKeys => Keys;

    /// <summary>Every pad button, in order.</summary>
    public static IReadOnlyList<PadButton> AllPadButtons => Pads;

    /// <summary>The key a written name stands for; false for an unknown name.</summary>
    public static bool TryParseKey(string name, out Key key) => KeysByName.TryGetValue(name.Trim(), out key);

    /// <summary>The pad button a written name stands for; false for an unknown name.</summary>
    public static bool TryParsePad(string name, out PadButton button) => PadsByName.TryGetValue(name.Trim(), out button);

    /// <summary>The name a player reads for a key ("J", "SPACE", "LEFT SHIFT").</summary>
    public static string Shown(Key key) => KeyDisplay[(int)key];

    /// <summary>The name a player reads for a pad button ("A", "RB", "D-PAD UP").</summary>
    public static string Shown(PadButton button) => PadDisplay[(int)button];

    static string ShownName(Key key) => key switch
    {
        Key.None => "",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "NUM " + (key - Key.Keypad0),
        Key.KeypadEnter => "NUM ENTER",
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        Key.CapsLock => "CAPS LOCK",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        _ => Words(key.ToString()),
    };

    static string ShownName(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LEFT STICK",
        PadButton.RightStick => "RIGHT STICK",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>"LeftShift" as "LEFT SHIFT": a space before each capital after the first.</summary>
    static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }
}
