using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>The HUD's counter of what a level counts (cans, wolves, workers): "count/goal" in a pill, while the player has the controls.</summary>
/// <remarks>
/// The level's row says what is counted (<see cref="LevelRules.Counts"/>). It sits on an object that is always
/// active, so it sees the HUD come and go. The pill shows while the HUD and its control panel do; once the goal is reached and a cutscene has come between (the level moves on to something else), it stays
/// away. While the health bar shows it sits in the row under it. The text is rebuilt only when the count changes.
/// </remarks>
public sealed class HudCounter : Component
{
    public GameManager gm = null!;
    public SceneObject pill = null!;
    public TextLabel text = null!;

    /// <summary>The pill's pictures of cans, a wolf's paw and a worker's hard hat; the one of what is counted shows.</summary>
    public SceneObject[] pictures = [];

    /// <summary>Where the pill sits on the HUD in a level without a health bar, and in one with it.</summary>
    public float firstRow;
    public float secondRow;

    HudCount counts;
    int goal;
    int shown = -1;
    bool finished;
    RectTransform? rect;

    protected override void Start()
    {
        var rules = LevelRules.Stored(Prefs);
        counts = rules.Counts;
        goal = counts switch
        {
            HudCount.Cans => gm.foodCans.Count,
            HudCount.Wolves => rules.KillsToWin,
            HudCount.Workers => rules.WorkersToKnock,
            _ => 0,
        };
        for (int i = 0; i < pictures.Length; i++) pictures[i].SetActive(i == (int)counts - 1);
        rect = pill.GetComponent<RectTransform>()!;
        pill.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (counts == HudCount.None) return;
        int count = counts switch
        {
            HudCount.Cans => gm.totalPickedCans,
            HudCount.Wolves => gm.wolfKilledCount,
            _ => gm.totalAttackWorker,
        };
        bool controls = gm.hudCanvas.ActiveSelf && gm.controlPanel.ActiveSelf;
        // A pause hides the HUD too, but the level has not moved on.
        if (count >= goal && !controls && !gm.pausePanel.ActiveSelf) finished = true;
        bool show = controls && !finished;
        if (pill.ActiveSelf != show) pill.SetActive(show);
        float row = gm.healthImage.ActiveSelf ? secondRow : firstRow;
        if (rect!.AnchoredPosition.Y != row) rect.AnchoredPosition = rect.AnchoredPosition with { Y = row };
        if (count == shown) return;
        shown = count;
        text.Text = $"{count}/{goal}";
    }
}
