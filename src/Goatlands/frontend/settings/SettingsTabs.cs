using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The settings' sections, one shown at a time under a row of tabs; the tab of the section on show is lit.</summary>
public sealed class SettingsTabs : Component
{
    public readonly List<SceneObject> sections = new();
    public readonly List<Image> tabs = new();
    public Color lit;
    public Color unlit;

    /// <summary>The section on show.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows section <paramref name="index"/> and lights its tab.</summary>
    public void Show(int index)
    {
        Shown = index;
        for (int i = 0; i < sections.Count; i++)
        {
            sections[i].SetActive(i == index);
            UiBuilder.Style(tabs[i], i == index ? lit : unlit, tabs[i].CornerRadius);
        }
    }
}
