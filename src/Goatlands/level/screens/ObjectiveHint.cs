using System.Text;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>The hint line "objectiveHint" under the objective banner: how to do what the level asks now, from the level's hint table, naming the controls of the device the player last used.</summary>
/// <remarks>
/// Each frame the first row of the table that applies (<see cref="Hint.Applies"/>) is the hint; the line shows
/// while one does. A row's text is joined once and again only when the name of one of its controls changes (the
/// player picked up the pad, or rebound a key), so going back and forth between rows builds no string. Without the
/// objective banner (the race has none) the line takes the banner's place.
/// </remarks>
public sealed class ObjectiveHint : Component
{
    public GameManager gm = null!;

    /// <summary>The line's backing; the hint label is on its child.</summary>
    public SceneObject panel = null!;

    public TextLabel text = null!;

    /// <summary>Where the line sits from the top of the HUD: under the banner, and in its place when there is none.</summary>
    public float underBanner;
    public float inBannersPlace;

    /// <summary>Names the control that does an action now, for the device the player last used.</summary>
    public Func<World, string, string> controlName = null!;

    IReadOnlyList<Hint> rows = [];
    Hint? shown;
    RectTransform? rect;

    /// <summary>Each row's text as last joined, and the control names it was joined with, so that coming back to a row builds nothing.</summary>
    string?[] texts = [];
    string[][] namesUsed = [];

    /// <summary>The hint the line shows now; null while it is hidden.</summary>
    public Hint? Shown => shown;

    protected override void Start()
    {
        rows = LevelHints.For(gm.Level);
        texts = new string?[rows.Count];
        namesUsed = new string[rows.Count][];
        for (int i = 0; i < rows.Count; i++) namesUsed[i] = new string[rows[i].Actions.Count];
        rect = panel.GetComponent<RectTransform>();
        panel.SetActive(false);
    }

    protected override void LateUpdate()
    {
        bool banner = gm.objectiveImage.ActiveSelf;
        int row = Find(banner ? gm.objectiveText.Text : null);
        bool show = row >= 0;
        if (panel.ActiveSelf != show) panel.SetActive(show);
        shown = show ? rows[row] : null;
        if (!show) return;
        var line = TextOf(row);
        if (!ReferenceEquals(text.Text, line)) text.Text = line;
        float y = banner ? underBanner : inBannersPlace;
        if (rect != null && rect.AnchoredPosition.Y != y) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    int Find(string? objective)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Applies(gm, objective)) return i;
        return -1;
    }

    /// <summary>The row's text with the names of its controls as they are now, joined again only when one of them has changed.</summary>
    string TextOf(int index)
    {
        var row = rows[index];
        var names = namesUsed[index];
        bool changed = texts[index] == null;
        for (int i = 0; i < names.Length; i++)
        {
            var name = controlName(World, row.Actions[i]);
            if (string.Equals(names[i], name, StringComparison.Ordinal)) continue;
            names[i] = name;
            changed = true;
        }
        if (!changed) return texts[index]!;
        var joined = new StringBuilder(row.Text.Length + 16);
        for (int i = 0; i < row.Pieces.Count; i++)
        {
            joined.Append(row.Pieces[i]);
            if (i < names.Length) joined.Append(names[i]);
        }
        return texts[index] = joined.ToString();
    }
}
