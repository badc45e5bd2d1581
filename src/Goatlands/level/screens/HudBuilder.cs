using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The in-level HUD canvas "hudCanvas": objective banner, counters and bars, minimap, damage flash, pause button, the control panel and the van's controls.</summary>
/// <remarks>
/// The canvas starts hidden: the hand-over shows it (levels 7 and 10 show it from the start). Every element a level
/// switches starts hidden too, so a level shows only what it uses. Counters sit in one column under the pause
/// button; no level shows two of the same row (grass or health or a bar in the first row, the clock in the second).
/// </remarks>
public static class HudBuilder
{
    /// <summary>The HUD's area inside the canvas: the whole screen, less the letterbox bars while they show.</summary>
    public const string HudArea = "hudArea";

    const float Column = -32f;
    const float FirstRow = 168f;
    const float SecondRow = 274f;
    static readonly Vector2 PillSize = new(400f, 92f);

    /// <summary>The van's on-screen controls, hidden until the level-4 hand-over; the level's van takes their pedals.</summary>
    public static VanPedals Build(World world, GameManager gm, Trotter_Movement goat, Trotter_InputBase input)
    {
        var canvas = UiBuilder.Canvas(world, "hudCanvas", sortOrder: 10);
        gm.hudCanvas = canvas.Owner;
        BuildDamageFlash(canvas.Owner, gm);
        // Everything but the flash sits in an area the cutscene letterbox narrows while it shows.
        var root = UiBuilder.Stretch(canvas.Owner, HudArea).Owner;

        BuildMap(root, gm);
        BuildObjective(root, gm);
        BuildHint(root, gm);
        BuildCounters(root, gm);
        BuildPauseButton(root, gm);
        ControlPanelBuilder.Build(root, gm, goat, input);
        var pedals = BuildCarControls(root, gm);
        var follow = gm.hudSystem.AddComponent<MarkersFollowHud>();
        follow.hud = gm.hudCanvas;
        follow.markers = gm.hudSystem.GetComponent<Platform.Packages.HudMarkers>()!;
        gm.hudCanvas.SetActive(false);
        return pedals;
    }

    static void BuildDamageFlash(SceneObject root, GameManager gm)
    {
        var flash = UiBuilder.Block(root, "damageImage", Color.Hex("#E0301E").WithAlpha(95));
        flash.BlocksPointer = false;
        flash.Owner.SetActive(false);
        gm.damageImage = flash.Owner;
    }

    static void BuildObjective(SceneObject root, GameManager gm)
    {
        var banner = UiBuilder.Panel(root, "objectiveImage", Anchor.Top, new Vector2(0f, BannerTop), new Vector2(900f, 108f), HudStyle.Banner, 40f);
        banner.BlocksPointer = false;
        banner.KeepsMarkersOff = true;
        UiBuilder.Icon(banner.Owner, "Flag", Icon.Star, Anchor.Left, new Vector2(22f, 0f), 64f, Color.Hex("#FFE14D"));
        var text = HudStyle.Text(banner.Owner, "objectiveText", "", 52f, Anchor.Center, new Vector2(30f, 0f), new Vector2(760f, 90f));
        text.OutlineWidth = 5f;
        banner.Owner.SetActive(false);
        gm.objectiveImage = banner.Owner;
        gm.objectiveText = text;
    }

    /// <summary>Where the objective banner and the hint line under it sit from the HUD's top.</summary>
    const float BannerTop = 34f, HintTop = 150f;

    /// <summary>The hint line under the banner, on a dark strip of its own: as wide as the room between the minimap and the counters, two lines at most.</summary>
    static void BuildHint(SceneObject root, GameManager gm)
    {
        var strip = UiBuilder.Panel(root, "hintPanel", Anchor.Top, new Vector2(0f, HintTop), new Vector2(1000f, 104f), UiBuilder.Ink.WithAlpha(150), 26f);
        strip.BlocksPointer = false;
        strip.KeepsMarkersOff = true;
        var text = HudStyle.Text(strip.Owner, "objectiveHint", "", 38f, Anchor.Center, Vector2.Zero, new Vector2(950f, 96f));
        text.WordWrap = true;
        text.ShrinkToFit = true;
        text.LineSpacing = 1.1f;
        text.Color = Color.Hex("#FFF4C2");
        var hint = gm.hudSystem.AddComponent<ObjectiveHint>();
        hint.gm = gm;
        hint.panel = strip.Owner;
        hint.text = text;
        hint.underBanner = HintTop;
        hint.inBannersPlace = BannerTop;
        hint.controlName = ControlNames.For;
        strip.Owner.SetActive(false);
    }

    /// <summary>The minimap in a frame, top left: the level's own layout round the goat, turned as the view is, with the goals as dots.</summary>
    static void BuildMap(SceneObject root, GameManager gm)
    {
        var frame = UiBuilder.Panel(root, "map", Anchor.TopLeft, new Vector2(32f, 32f), new Vector2(236f, 236f), Color.Hex("#6B4A2B"), 34f);
        frame.BlocksPointer = false;
        frame.KeepsMarkersOff = true;
        var map = UiBuilder.Rect(frame.Owner, "Land", Anchor.Center, Vector2.Zero, new Vector2(204f, 204f)).Owner.AddComponent<Minimap>();
        map.Player = gm.player;
        map.Ground = Palette.GrassGround.Color;
        gm.map = frame.Owner;
    }

    static void BuildCounters(SceneObject root, GameManager gm)
    {
        var grass = HudStyle.Pill(root, "totalGrassImage", Anchor.TopRight, new Vector2(Column, FirstRow), PillSize, HudStyle.PillGreen, Icon.None);
        HudStyle.GrassIcon(grass, Anchor.Left, new Vector2(16f, 0f), 72f);
        gm.totalGrassText = HudStyle.Text(grass, "totalGrassText", "0/4", 54f, Anchor.Right, new Vector2(-30f, 0f), new Vector2(260f, 80f));
        grass.AddComponent<CounterBump>().count = gm.totalGrassText;
        grass.SetActive(false);
        gm.totalGrassImage = grass;

        var health = HudStyle.Pill(root, "healthImage", Anchor.TopRight, new Vector2(Column, FirstRow), PillSize, HudStyle.PillRed, Icon.Heart);
        gm.healthBar = HudStyle.FillBar(health, "healthBar", HudStyle.HealthGreen, 1f);
        health.SetActive(false);
        gm.healthImage = health;

        var timer = HudStyle.Pill(root, "timerImage", Anchor.TopRight, new Vector2(Column, SecondRow), PillSize, HudStyle.PillBlue, Icon.Clock);
        gm.timeText = HudStyle.Text(timer, "timeText", "00:00", 58f, Anchor.Right, new Vector2(-36f, 0f), new Vector2(260f, 80f));
        timer.SetActive(false);
        gm.timerImage = timer;

        var attack = HudStyle.Pill(root, "attackBarImage", Anchor.TopRight, new Vector2(Column, FirstRow), PillSize, HudStyle.PillPurple, Icon.Horns);
        gm.attackBar = HudStyle.FillBar(attack, "attackBar", Color.Hex("#F5C542"), 0f);
        attack.AddComponent<CounterBump>().bar = gm.attackBar;
        attack.SetActive(false);

        var caught = HudStyle.Pill(root, "caughtBarImage", Anchor.TopRight, new Vector2(Column, FirstRow), PillSize, HudStyle.PillRed, Icon.Hand);
        gm.caughtBar = HudStyle.FillBar(caught, "caughtBar", Color.Hex("#FF8A3D"), 0f);
        caught.SetActive(false);

        BuildCounter(root, gm);
    }

    /// <summary>The pill of what the level counts (cans, wolves, workers), each with a picture of its own.</summary>
    static void BuildCounter(SceneObject root, GameManager gm)
    {
        var pill = HudStyle.Pill(root, "counterImage", Anchor.TopRight, new Vector2(Column, FirstRow), PillSize, HudStyle.PillBlue, Icon.None);
        var counter = gm.hudSystem.AddComponent<HudCounter>();
        counter.gm = gm;
        counter.pill = pill;
        counter.text = HudStyle.Text(pill, "counterText", "0/3", 54f, Anchor.Right, new Vector2(-30f, 0f), new Vector2(260f, 80f));
        pill.AddComponent<CounterBump>().count = counter.text;
        counter.firstRow = FirstRow;
        counter.secondRow = SecondRow;
        counter.pictures = [HudStyle.CanIcon(pill, Anchor.Left, new Vector2(16f, 0f), 72f), HudStyle.PawIcon(pill, Anchor.Left, new Vector2(16f, 0f), 72f),
            HudStyle.HardHatIcon(pill, Anchor.Left, new Vector2(16f, 0f), 72f)];
        pill.SetActive(false);
    }

    /// <summary>Round, top right; Escape and the pad's start button press it (and, on the pause panel, its resume twin).</summary>
    static void BuildPauseButton(SceneObject root, GameManager gm)
    {
        var pause = UiBuilder.Button(root, "PauseButton", Anchor.TopRight, new Vector2(-32f, 32f), new Vector2(120f, 120f), Color.Hex("#F2B632"), icon: Icon.Pause);
        var face = pause.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        face.KeepsMarkersOff = true;
        pause.OnClick(gm, nameof(GameManager.PauseButton));
        HudStyle.Shortcut(pause, PlayActions.Pause);
    }

    /// <summary>Gas and reverse on the right, steering on the left, each held; W/S/A/D and the arrow keys work too.</summary>
    static VanPedals BuildCarControls(SceneObject root, GameManager gm)
    {
        var controls = UiBuilder.Stretch(root, "carControls").Owner;
        var pedals = controls.AddComponent<VanPedals>();
        pedals.left = HudStyle.ActionButton(controls, "steerLeftButton", Anchor.BottomLeft, new Vector2(80f, -90f), 210f, HudStyle.DropBlue, Icon.ArrowLeft, PlayActions.Left);
        pedals.right = HudStyle.ActionButton(controls, "steerRightButton", Anchor.BottomLeft, new Vector2(330f, -90f), 210f, HudStyle.DropBlue, Icon.ArrowRight, PlayActions.Right);
        pedals.brake = HudStyle.ActionButton(controls, "brakeButton", Anchor.BottomRight, new Vector2(-330f, -80f), 190f, HudStyle.ButtRed, Icon.ArrowDown, PlayActions.Back);
        pedals.gas = HudStyle.ActionButton(controls, "gasButton", Anchor.BottomRight, new Vector2(-80f, -90f), 230f, HudStyle.JumpGreen, Icon.ArrowUp, PlayActions.Forward);
        controls.SetActive(false);
        gm.carControls = controls;
        return pedals;
    }
}
