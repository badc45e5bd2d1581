using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.frontend;

/// <summary>The controls table of the settings: each action's keys and pad button, rebound by pressing a cell and then the key or button wanted.</summary>
/// <remarks>
/// A cell pressed opens the capture: the next key (for a key cell) or pad button (for a pad cell) goes there, taken
/// from whatever action had it, which the line under the table then says. Escape, the cancel button, or
/// <see cref="CaptureSeconds"/> with nothing pressed leave the cell as it was; the clear button empties it. The
/// window's own keys (F1 for the help sheet, F3, F11 and F12) cannot be taken. Every change is in effect at once,
/// everywhere, and stored.
/// </remarks>
public sealed class ControlsSettings : Component
{
    /// <summary>How long the capture waits for a key or button before it gives up.</summary>
    public const float CaptureSeconds = 5f;

    /// <summary>Keys the window keeps for itself: the help sheet, the frame stats, fullscreen, screenshots.</summary>
    static readonly Key[] WindowKeys = [Key.F1, Key.F3, Key.F11, Key.F12];

    public readonly List<BindingCell> cells = new();
    public TextLabel message = null!;

    /// <summary>The capture dialog (a canvas of its own, over the settings).</summary>
    public SceneObject capture = null!;
    public TextLabel captureTitle = null!;
    public TextLabel capturePrompt = null!;
    public Slider captureBar = null!;

    BindingCell? capturing;
    int captureFrame;
    double captureStart;
    int shownVersion = -1;

    /// <summary>What the table and the capture call each action.</summary>
    public static string ShownName(string action) => action switch
    {
        PlayActions.SidestepLeft => "SIDESTEP LEFT",
        PlayActions.SidestepRight => "SIDESTEP RIGHT",
        PlayActions.StepBack => "STEP BACK",
        PlayActions.Butt => "HEAD-BUTT",
        PlayActions.Pick => "PICK UP",
        PlayActions.Skip => "SKIP INTRO",
        PlayActions.Recentre => "RECENTRE VIEW",
        _ => action.ToUpperInvariant(),
    };

    InputBindings Bindings => PlayBindings.Of(World);

    /// <summary>Opens the capture for a cell.</summary>
    public void Capture(BindingCell cell)
    {
        capturing = cell;
        // The key or button that pressed the cell goes down in this very frame; it is no answer.
        captureFrame = Time.FrameCount;
        captureStart = Time.UnscaledNow;
        captureTitle.Text = ShownName(cell.Action);
        capturePrompt.Text = cell.Pad ? "Press a pad button" : "Press a key";
        captureBar.Value = 1f;
        message.Text = "";
        capture.SetActive(true);
    }

    public void ClearButton()
    {
        if (capturing is not { } cell) return;
        if (cell.Pad) Bindings.ClearPad(cell.Action, cell.Slot);
        else Bindings.ClearKey(cell.Action, cell.Slot);
        Changed();
        EndCapture();
    }

    public void CancelButton() => EndCapture();

    /// <summary>Every action back to its default keys and pad buttons.</summary>
    public void ResetButton()
    {
        Bindings.ResetToDefaults();
        Changed();
        message.Text = "Every action has its default keys and buttons again";
    }

    protected override void Update()
    {
        if (capturing != null) Listen(capturing);
        if (Bindings.Version != shownVersion) Show();
    }

    protected override void OnDisable() => EndCapture();

    void Listen(BindingCell cell)
    {
        if (Time.FrameCount == captureFrame) return;
        double waited = Time.UnscaledNow - captureStart;
        if (waited >= CaptureSeconds || Input.GetKeyDown(Key.Escape))
        {
            EndCapture();
            return;
        }
        captureBar.Value = 1f - (float)(waited / CaptureSeconds);
        if (cell.Pad)
        {
            foreach (var button in KeyNames.AllPadButtons)
            {
                if (!Input.GetPadDown(button)) continue;
                Bound(cell, KeyNames.Shown(button), Bindings.BindPad(cell.Action, cell.Slot, button));
                return;
            }
        }
        else
        {
            foreach (var key in KeyNames.AllKeys)
            {
                if (!Input.GetKeyDown(key) || Array.IndexOf(WindowKeys, key) >= 0) continue;
                Bound(cell, KeyNames.Shown(key), Bindings.BindKey(cell.Action, cell.Slot, key));
                return;
            }
        }
    }

    void Bound(BindingCell cell, string input, string? takenFrom)
    {
        Changed();
        EndCapture();
        message.Text = takenFrom == null ? "" : $"{input} moved from {ShownName(takenFrom)} to {ShownName(cell.Action)}";
    }

    void EndCapture()
    {
        capturing = null;
        if (capture.ActiveSelf) capture.SetActive(false);
    }

    void Changed()
    {
        PlayBindings.Store(Bindings, Prefs);
        Show();
    }

    void Show()
    {
        var bindings = Bindings;
        shownVersion = bindings.Version;
        foreach (var cell in cells)
        {
            var names = cell.Pad
                ? bindings.PadsOf(cell.Action).Select(KeyNames.Shown).ToArray()
                : bindings.KeysOf(cell.Action).Select(KeyNames.Shown).ToArray();
            cell.Text.Text = CellText(names, cell.Slot, last: cell.Pad || cell.Slot == KeySlots - 1);
        }
    }

    /// <summary>The key places the table shows an action.</summary>
    public const int KeySlots = 2;

    /// <summary>A cell's text: its own name; the last cell of a row shows the rest of the list too (bound by hand in the file).</summary>
    static string CellText(string[] names, int slot, bool last)
    {
        if (slot >= names.Length) return "-";
        return last ? string.Join(" / ", names.Skip(slot)) : names[slot];
    }
}
