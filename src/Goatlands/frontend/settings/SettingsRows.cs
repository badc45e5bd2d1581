using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The rows a settings section is made of: a name on the left, and on the right a switch, a slider or a stepper.</summary>
/// <remarks>
/// Positions are from the top of the settings card, the row's controls on the same line as its name. Every row's
/// controls begin at the same left edge, so the focus moves straight down the rows and, from a tab, into the first.
/// </remarks>
public static class SettingsRows
{
    const float LabelX = -350f, LabelWidth = 640f, ControlLeft = 100f;

    /// <summary>The row's name, dark on the card, from the left.</summary>
    public static TextLabel Label(SceneObject section, float y, float height, string text)
    {
        var label = CardLine(section, "Label", text, 50f, new Vector2(LabelX, y), new Vector2(LabelWidth, height));
        label.Align = HorizontalAlign.Left;
        label.WordWrap = false;
        return label;
    }

    /// <summary>An on/off pair: the green "ON" button while on, the grey "OFF" one while off, in the same place.</summary>
    public static (SceneObject On, SceneObject Off) Switch(SceneObject section, float y, float height, string label, string onName, string offName, Icon onIcon, Icon offIcon)
    {
        Label(section, y, height, label);
        var at = new Vector2(ControlLeft + 160f, y);
        var size = new Vector2(320f, height);
        var on = UiBuilder.Button(section, onName, Anchor.Top, at, size, Green, "ON", onIcon);
        var off = UiBuilder.Button(section, offName, Anchor.Top, at, size, Grey, "OFF", offIcon);
        off.Owner.SetActive(false);
        return (on.Owner, off.Owner);
    }

    /// <summary>An on/off pair kept by a <see cref="SwitchPair"/> on the section.</summary>
    public static SwitchPair StoredSwitch(SceneObject section, float y, float height, string label, string name, Func<bool> isOn, Action<bool> turn)
    {
        var (on, off) = Switch(section, y, height, label, name + "OnButton", name + "OffButton", Icon.Check, Icon.Close);
        var pair = section.AddComponent<SwitchPair>();
        pair.onButton = on;
        pair.offButton = off;
        pair.IsOn = isOn;
        pair.Turn = turn;
        on.GetComponent<Button>()!.OnClick(pair, nameof(SwitchPair.OnButton));
        off.GetComponent<Button>()!.OnClick(pair, nameof(SwitchPair.OffButton));
        return pair;
    }

    /// <summary>A slider over a stored percentage from <paramref name="min"/> to <paramref name="max"/>, with its value beside it; the keys move it by <paramref name="step"/>.</summary>
    public static StoredSlider Slider(SceneObject section, float y, float height, string label, string name, int min, int max, int step)
    {
        Label(section, y, height, label);
        var slider = UiBuilder.Rect(section, name + "Slider", Anchor.Top, new Vector2(ControlLeft + 220f, y + height / 2f - 25f), new Vector2(440f, 50f)).Owner.AddComponent<Slider>();
        slider.FillColor = Green;
        slider.TrackColor = new Color(60, 50, 44, 90);
        slider.OutlineColor = CardText;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = max;
        slider.KeyStep = (float)step / (max - min);
        var text = CardLine(section, name + "Text", max + "%", 46f, new Vector2(ControlLeft + 555f, y + height / 2f - 35f), new Vector2(150f, 70f));
        text.WordWrap = false;
        var stored = slider.Owner.AddComponent<StoredSlider>();
        stored.slider = slider;
        stored.valueText = text;
        return stored;
    }

    /// <summary>A value between two arrows that step through the choices.</summary>
    public static ChoiceStepper Stepper(SceneObject section, float y, float height, string label, string name)
    {
        Label(section, y, height, label);
        float boxX = ControlLeft + height + 170f;
        var box = UiBuilder.Panel(section, name + "Box", Anchor.Top, new Vector2(boxX, y), new Vector2(300f, height), new Color(226, 216, 198), 28f);
        box.Shadow = false;
        box.BlocksPointer = false;
        var text = CardLine(box.Owner, name + "Text", "", 46f, new Vector2(0f, 8f), new Vector2(220f, height - 16f));
        text.WordWrap = false;
        var stepper = section.AddComponent<ChoiceStepper>();
        stepper.valueText = text;
        var previous = UiBuilder.Button(section, name + "Previous", Anchor.Top, new Vector2(ControlLeft + height / 2f, y), new Vector2(height, height), Blue, icon: Icon.ArrowLeft);
        previous.OnClick(stepper, nameof(ChoiceStepper.PreviousButton));
        var next = UiBuilder.Button(section, name + "Next", Anchor.Top, new Vector2(boxX + 170f + height / 2f, y), new Vector2(height, height), Blue, icon: Icon.ArrowRight);
        next.OnClick(stepper, nameof(ChoiceStepper.NextButton));
        return stepper;
    }
}
