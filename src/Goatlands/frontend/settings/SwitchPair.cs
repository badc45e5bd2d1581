using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>An on/off setting shown as a pair of buttons of which one shows: the "ON" one while on (pressing it turns it off), the "OFF" one while off.</summary>
/// <remarks>The pair follows the setting however it changes (the window's F11 turns fullscreen too).</remarks>
public sealed class SwitchPair : Component
{
    public SceneObject onButton = null!;
    public SceneObject offButton = null!;

    /// <summary>Whether the setting is on now.</summary>
    public Func<bool> IsOn { get; set; } = () => false;

    /// <summary>Turns the setting on or off, stored and in effect at once.</summary>
    public Action<bool> Turn { get; set; } = _ => { };

    public void OnButton()
    {
        Turn(false);
        Show();
    }

    public void OffButton()
    {
        Turn(true);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    void Show()
    {
        bool on = IsOn();
        if (onButton.ActiveSelf == on && offButton.ActiveSelf != on) return;
        onButton.SetActive(on);
        offButton.SetActive(!on);
    }
}
