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
    /// <summary>Seconds from the scene start to each level's hand-over (level 9: its countdown).</summary>
    static readonly float[] HandOverDelay = [43f, 10f, 11f, 6f, 7f, 12f, 8f, 12f, 1f, 7f];

    protected override void Start()
    {
        DressGoat();
        if (Prefs.GetInt(PrefKeys.StoryMode) == 1)
        {
            int level = Level;
            GA_Manager.instance!.TriggerMissionStart(PrefKeys.StoryMode, level);
            levels[level - 1].SetActive(true);
            if (level != 4 && level != 9)
            {
                var start = playerPoints[level - 1].Transform;
                player.Transform.Position = start.Position;
                player.Transform.Rotation = start.Rotation;
            }
            SetUpLevel(level);
            Invoke(HandOverOf(level), HandOverDelay[level - 1]);
        }
        AdsManager.instance!.HideBigBanner();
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

    /// <summary>The delayed call that ends a level's intro: its hand-over, or the race countdown.</summary>
    static string HandOverOf(int level) => level == 9 ? nameof(Three) : $"Lvl{level}_PlayerON";

    Trotter_Movement Goat => player.GetComponent<Trotter_Movement>()!;

    void SetUpLevel(int level)
    {
        switch (level)
        {
            case 1:
            case 2:
                ActionButtons(tongue: false, attack: false, jump: false);
                UntagFences();
                break;
            case 3:
                barnDoor.SetActive(false);
                tongueButton.Owner.SetActive(false);
                attackbutton.SetActive(false);
                jumpButton.SetActive(false);
                controlPanel.GetChild(3).SetActive(false);
                ShowGoatCoat(false);
                Goat.tongueTargetCollider.SetActive(false);
                Goat.BaseSpeed = 1f;
                Goat.RotateToTargetSpeed = 1f;
                UntagFences();
                break;
            case 4:
                ActionButtons(tongue: false, attack: false, jump: false);
                var markers = hudSystem.GetComponent<HudMarkers>()!;
                markers.PlayerCamera = vanCamera.GetComponentInChildren<Camera>(includeInactive: true);
                markers.Player = playerVan;
                UntagFences();
                foreach (var fence in lvl4_Fences) fence.SetActive(false);
                break;
            case 5:
                ActionButtons(tongue: true, attack: false, jump: true);
                break;
            case 6:
                ActionButtons(tongue: false, attack: true, jump: true);
                totalTime = 28f;
                break;
            case 7:
                HudOn();
                ActionButtons(tongue: false, attack: false, jump: false);
                break;
            case 8:
                ActionButtons(tongue: false, attack: true, jump: true);
                break;
            case 9:
                totalTime = 120f;
                cutScene_Camera.SetActive(false);
                tongueButton.Owner.SetActive(false);
                attackbutton.SetActive(false);
                jumpButton.SetActive(false);
                butttonsToOff[0].SetActive(false);
                butttonsToOff[2].SetActive(false);
                controlPanel.SetActive(true);
                Goat.tongueTargetCollider.SetActive(false);
                break;
            case 10:
                HudOn();
                ActionButtons(tongue: true, attack: false, jump: true);
                break;
        }
    }

    /// <summary>Shows or hides the tongue, head-butt and jump buttons; the tongue's target volume follows the tongue button.</summary>
    void ActionButtons(bool tongue, bool attack, bool jump)
    {
        tongueButton.Owner.SetActive(tongue);
        attackbutton.SetActive(attack);
        jumpButton.SetActive(jump);
        Goat.tongueTargetCollider.SetActive(tongue);
    }

    /// <summary>Shows or hides the goat's coat: every skinned piece under its first child (the goat is built of many).</summary>
    void ShowGoatCoat(bool shown)
    {
        var pieces = new List<SkinnedMeshRenderer>();
        player.GetChild(0).GetComponentsInChildren(pieces, includeInactive: true);
        if (pieces.Count == 0) throw new InvalidOperationException("the goat's first child carries no skinned mesh renderer");
        foreach (var piece in pieces) piece.Enabled = shown;
    }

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
