using System.Globalization;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.services;

namespace Goatlands.level;

// Level start: dress the goat, report the start, activate the level's scene set, place the goat, set the
// level's controls and schedule the hand-over from the intro cutscene.
public partial class GameManager
{
    protected override void Start()
    {
        levelStarted = true;
        DressGoat();
        if (Prefs.GetInt(PrefKeys.StoryMode) == 1)
        {
            int level = Level;
            GA_Manager.instance!.TriggerMissionStart(PrefKeys.StoryMode, level);
            var rules = LevelRules.For(level);
            if (rules == LevelRules.NoLevel)
            {
                CannotStart(level);
                return;
            }
            levels[level - 1].SetActive(true);
            if (rules.PlacesGoat)
            {
                var start = playerPoints[level - 1].Transform;
                player.Transform.Position = start.Position;
                player.Transform.Rotation = start.Rotation;
            }
            SetUpLevel(rules);
            if (skippedBeforeStart && rules.Skippable) World.CallOperation(this, rules.HandOver);
            else Invoke(rules.HandOver, rules.HandOverDelay);
        }
        AdsManager.instance!.HideBigBanner();
    }

    /// <summary>What the screen says when the stored level names none of the ten.</summary>
    public const string NoLevelText = "NO SUCH LEVEL: PAUSE, THEN HOME";

    /// <summary>
    /// The stored "Level" names none of the ten levels (a save edited by hand): nothing is set up, nothing is
    /// scheduled and the goat stays away. One line says which value it was, and the screen says the way out: the
    /// skip, which has nothing to skip to, gives way to the HUD's pause button, whose panel's home button leads back
    /// to the menu.
    /// </summary>
    void CannotStart(int level)
    {
        string text = Prefs.GetText(PrefKeys.Level);
        string value = text.Length > 0 ? $"\"{Printable.Quote(text, 40)}\"" : level.ToString(CultureInfo.InvariantCulture);
        Log.Warn($"the stored level {value} is none of the levels 1 to 10, so no level starts; pause and press HOME for the menu");
        skipButton.SetActive(false);
        hudCanvas.SetActive(true);
        map.SetActive(false);
        Objective(NoLevelText);
    }

    void DressGoat()
    {
        var skin = Prefs.GetInt(PrefKeys.Goat) switch
        {
            0 => material1,
            1 => material2,
            2 => material3,
            3 => material4,
            _ => null,
        };
        if (skin != null) SkinnedMeshRenderer.ApplySkin(goatMesh, skin);
    }

    /// <summary>The rules of the level stored under "Level", read each time.</summary>
    public LevelRules Rules => LevelRules.For(Level);

    Trotter_Movement Goat => player.GetComponent<Trotter_Movement>()!;

    void SetUpLevel(LevelRules rules)
    {
        if (rules.HudAtStart) HudOn();
        if (rules.Buttons is { } buttons) ActionButtons(buttons);
        if (rules.CountdownSeconds is { } seconds) totalTime = seconds;
        rules.SetUp?.Invoke(this);
        if (rules.UntagsFences) UntagFences();
    }

    /// <summary>Shows or hides the tongue, head-butt and jump buttons; the tongue's target volume follows the tongue button.</summary>
    void ActionButtons(ActionButtons buttons)
    {
        tongueButton.Owner.SetActive(buttons.Tongue);
        attackbutton.SetActive(buttons.Attack);
        jumpButton.SetActive(buttons.Jump);
        Goat.tongueTargetCollider.SetActive(buttons.Tongue);
    }

    /// <summary>Shows or hides the goat's model: its skinned coat and every other drawn piece (eyes, nose, horns, hooves).</summary>
    /// <remarks>
    /// The goat is built of many pieces, and only the coat wears the skin, so hiding the skinned pieces alone would
    /// leave the face floating in the air. Pieces switched off by something else stay off when the goat is shown.
    /// </remarks>
    void ShowGoat(bool shown)
    {
        if (!shown)
        {
            var pieces = new List<Renderer>();
            player.GetChild(ChildSlots.Player.Model).GetComponentsInChildren(pieces, includeInactive: true);
            if (!pieces.Exists(static p => p is SkinnedMeshRenderer)) throw new InvalidOperationException("the goat's first child carries no skinned mesh renderer");
            hiddenGoatPieces.Clear();
            foreach (var piece in pieces)
            {
                if (!piece.Enabled) continue;
                piece.Enabled = false;
                hiddenGoatPieces.Add(piece);
            }
            return;
        }
        foreach (var piece in hiddenGoatPieces) piece.Enabled = true;
        hiddenGoatPieces.Clear();
    }

    readonly List<Renderer> hiddenGoatPieces = new();

    void UntagFences()
    {
        foreach (var fence in fences) fence.Tag = Tags.Untagged;
    }

    /// <summary>The HUD navigation markers on and the level HUD shown.</summary>
    void HudNav()
    {
        hudSystem.GetComponent<HudMarkers>()!.Enabled = true;
        hudCanvas.SetActive(true);
    }

    /// <summary>As <see cref="HudNav"/>, with the minimap hidden.</summary>
    void HudOn()
    {
        HudNav();
        map.SetActive(false);
    }
}
