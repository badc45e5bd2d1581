using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>An on-screen button: a click, plus press and release for buttons that are held (steering).</summary>
/// <remarks>
/// A pointer click is a press and a release on the same button. A key shortcut or a script (see
/// <see cref="UiSystem.Press"/>) presses the button and clicks it at once, and holds it until released. Each event
/// runs the C# handlers and then, for the scene contract, the named operation on <see cref="Target"/>.
/// A button takes presses only while it is shown, <see cref="Interactable"/>, enabled (a disabled button component
/// takes nothing and lets presses through to its parents), and not under a disabled <see cref="TouchControl"/>.
/// A non-interactable button is drawn dimmed and swallows presses.
/// </remarks>
public sealed class Button : UiElement
{
    /// <summary>Runs on every click.</summary>
    public event Action? Clicked;

    /// <summary>Runs when the button goes down.</summary>
    public event Action? Pressed;

    /// <summary>Runs when a held button comes up, clicked or not.</summary>
    public event Action? Released;

    public bool Interactable { get; set; } = true;

    /// <summary>Where the keyboard and gamepad focus goes first when its panel shows (the last such button shown, if several).</summary>
    public bool PreferFocus { get; set; }

    /// <summary>The component whose operations <see cref="ClickOperation"/>, <see cref="PressOperation"/> and <see cref="ReleaseOperation"/> name.</summary>
    public Component? Target { get; set; }

    public string? ClickOperation { get; set; }
    public string? PressOperation { get; set; }
    public string? ReleaseOperation { get; set; }

    /// <summary>Held down by the pointer, a key or a script.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The pointer rests over the button and nothing is pressed elsewhere.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Sets the click to run an operation of a component, by its exact name.</summary>
    public Button OnClick(Component target, string operation)
    {
        Target = target;
        ClickOperation = operation;
        return this;
    }

    /// <summary>Whether the button would take a press now, by its own rules and those of the controls and canvas above it.</summary>
    public bool CanTakePress => Interactable && OnScreen.IsShown(this);

    internal override bool HitAt(Vector2 screen) => Rect.ScreenRect.Contains(screen);

    internal override bool IsPointerHandler => true;

    internal override bool AcceptsPointer(Vector2 screen) => CanTakePress;

    internal override void PointerDown(Vector2 screen)
    {
        Hold();
        if (HasHoldHandlers) UiSystem.Of(World).NotePointerButton(this, pressed: true);
    }

    internal override void PointerUp(Vector2 screen, bool over)
    {
        if (!IsHeld) return;
        Let();
        bool clicked = over && CanTakePress;
        if (clicked) Click();
        // As a script would replay it: a held button by its press and release, a plain one by its click.
        if (HasHoldHandlers) UiSystem.Of(World).NotePointerButton(this, pressed: false);
        else if (clicked)
        {
            UiSystem.Of(World).NotePointerButton(this, pressed: true);
            UiSystem.Of(World).NotePointerButton(this, pressed: false);
        }
    }

    /// <summary>Whether anything listens to the button going down and up, not only to its click.</summary>
    internal bool HasHoldHandlers =>
        Pressed != null || Released != null || !string.IsNullOrEmpty(PressOperation) || !string.IsNullOrEmpty(ReleaseOperation);

    internal override void PointerCancel() => Let();

    /// <summary>Presses as a key or a script does: down and clicked now, held until <see cref="ReleaseHeld"/>; false when it takes no press.</summary>
    internal bool PressAndClick()
    {
        if (!CanTakePress) return false;
        Hold();
        Click();
        return true;
    }

    /// <summary>Lets a held button up; false when it was not held.</summary>
    internal bool ReleaseHeld()
    {
        if (!IsHeld) return false;
        Let();
        return true;
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        Let();
    }

    void Hold()
    {
        if (IsHeld) return;
        IsHeld = true;
        Fire(Pressed, PressOperation, "Pressed");
    }

    void Let()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Fire(Released, ReleaseOperation, "Released");
    }

    void Click() => Fire(Clicked, ClickOperation, "Clicked");

    void Fire(Action? handlers, string? operation, string eventName)
    {
        if (handlers != null) World.Call(this, eventName, handlers, static (_, h) => h());
        if (string.IsNullOrEmpty(operation)) return;
        if (Target is { IsDestroyed: false } target) World.CallOperation(target, operation);
        else World.ReportHandlerError(this, operation, new InvalidOperationException($"the button's target for '{operation}' is {(Target == null ? "not set" : "destroyed")}."));
    }
}
