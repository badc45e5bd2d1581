/*
 * Builds the level selection once: a clipped scroll view with a row of level tiles, arrows beside
 * it, the locked-tile note and the bundle offer, all wired to one LevelSelection script. Each tile
 * is made in its locked state, and the script's setLevels later opens the unlocked ones by
 * reaching for their components and for children 1 and 2 by index. The view's width is derived
 * from the script's scroll step, so layout and scrolling depend on each other. Presses on open and
 * locked tiles go to LoadLevel and LockedTile with the tile's own level number.
 */
using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The level selection panel "levelSelectionPanel": ten level tiles "Level1" to "Level10" on the scroll view "scrollRec", the level bundle, back, settings and the balance.</summary>
/// <remarks>
/// The view is as wide as the content's travel allows for one tile per scroll step of the level selection, so each
/// step brings the next tile to the view's left edge. Arrows either side scroll by two tiles for the mouse.
/// </remarks>
public static class LevelSelectionBuilder
{
    /// <summary>
    /// LevelLooks has one name and one picture for each of these levels, and setLevels stops at
    /// index 9, so a different count needs changes there too.
    /// </summary>
    const int Levels = 10;
    // The pad leaves room for the newest tile's breathing and the keyboard's focus ring inside the view's clip.
    const float TileWidth = 430f, TileHeight = 540f, Gap = 40f, Pad = 36f;
    /// <summary>
    /// From one tile's left edge to the next: 430 + 40 = 470.
    /// </summary>
    const float Stride = TileWidth + Gap;
    /// <summary>
    /// Ten strides less the gap after the last tile, with a pad at both ends: 72 + 4700 - 40 =
    /// 4732.
    /// </summary>
    const float ContentWidth = Pad * 2f + Levels * Stride - Gap;
    /// <summary>
    /// The content travels by its own width less the view's. A step of 0.15 must move it one
    /// stride, so the travel is 470 / 0.15, about 3133, and the view is about 1599 wide. Changing
    /// the step or the tile size therefore resizes the view.
    /// </summary>
    const float ViewWidth = ContentWidth - Stride / LevelSelection.ScrollStep;
    const float ViewHeight = 640f;

    public static void Build(MenuContext menu)
    {
        var panel = menu.LevelSelectionPanel;
        // Start runs setLevels, which needs the tiles and the scroll view, and OnEnable writes the
        // balance label, so the references must be in place before the panel first runs.
        var script = menu.AddPanel<LevelSelection>(panel);
        script.modeSelectionPanel = menu.ModeSelectionPanel;
        script.goatSelectionPanel = menu.GoatSelectionPanel;
        script.allGoats = menu.Showcase.AllGoats;
        script.rotateCamera = menu.Showcase.RotateCamera;
        script.insufficiantCoins = menu.InsufficientCoins;

        Title(panel, "SELECT A LEVEL", Green);
        script.totalEarningTxt = Balance(panel, "totalEarningTxt");
        var (back, settings) = Corner(panel, "BackButton", Icon.ArrowLeft, Blue);
        back.OnClick(script, nameof(LevelSelection.BackButton));
        settings.OnClick(script, nameof(LevelSelection.SettingsButton));

        var (view, content) = BuildView(panel);
        script.scrollRec = view;
        // The list order is the level order: setLevels opens index 0 up to the unlocked count less
        // one.
        for (int i = 0; i < Levels; i++) script.levels.Add(BuildTile(content, script, i + 1));
        ScrollArrow(panel, menu, view, "ScrollLeft", Icon.ArrowLeft, -1f);
        ScrollArrow(panel, menu, view, "ScrollRight", Icon.ArrowRight, 1f);

        script.lockedNote = Note(panel, "lockedNote", Anchor.Bottom, new Vector2(0f, -60f));
        script.unlockLevelsButton = OfferButton(panel, "unlockLevelsButton", "ALL LEVELS", LevelSelection.LevelsPrice)
            .OnClick(script, nameof(LevelSelection.UnlockLevelsButton));
        BuildOffer(panel, menu, script);
    }

    static (ScrollView View, SceneObject Content) BuildView(SceneObject panel)
    {
        var frame = UiBuilder.Panel(panel, "scrollRec", Anchor.Center, new Vector2(0f, -12f), new Vector2(ViewWidth, ViewHeight), new Color(20, 30, 24, 120), 40f);
        frame.Shadow = false;
        frame.OutlineColor = new Color(255, 255, 255, 90);
        frame.OutlineWidth = 4f;
        var view = frame.Owner.AddComponent<ScrollView>();
        var content = UiBuilder.Rect(frame.Owner, "Content", Anchor.Left, Vector2.Zero, new Vector2(ContentWidth, ViewHeight));
        view.Content = content;
        return (view, content.Owner);
    }

    // A tile: child 0 its face (picture and name), 1 the lock, 2 the number once unlocked, 3 the highlight badge.
    static SceneObject BuildTile(SceneObject content, LevelSelection script, int level)
    {
        var rect = content.CreateChild("Level" + level).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Anchor.Left;
        rect.Pivot = Anchor.Center;
        // The offset runs from the content's left edge to the tile's centre, hence the half width:
        // level 1 lies at 36 + 215 = 251, level 10 at 36 + 4230 + 215 = 4481. The last tile's
        // right edge is then 4696, which leaves the pad of 36.
        rect.AnchoredPosition = new Vector2(Pad + (level - 1) * Stride + TileWidth / 2f, 0f);
        rect.SizeDelta = new Vector2(TileWidth, TileHeight);
        var tile = rect.Owner;
        UiBuilder.Style(tile.AddComponent<Image>(), Card, 40f);

        var button = tile.AddComponent<Button>();
        // setLevels enables this once the level is unlocked.
        button.Enabled = false;
        button.PreferFocus = true;
        // LoadLevel plays the button sound itself, so none is passed here.
        button.Clicked += () => script.LoadLevel(level);

        var animator = tile.AddComponent<AnimationController>();
        animator.AddState("Highlight", new AnimationClip("TileHighlight", 1.4f, loop: true));
        // setLevels enables the animator tile by tile and disables the one before, so just the
        // newest unlocked tile keeps it running.
        animator.Enabled = false;

        var face = UiBuilder.Stretch(tile, "Face").Owner;
        LevelLooks.Pictures[level - 1].Build(face, "Picture", Anchor.Top, new Vector2(0f, 22f), new Vector2(TileWidth - 44f, 280f));
        var name = CardLine(face, "Name", LevelLooks.Names[level - 1], 44f, new Vector2(0f, 312f), new Vector2(TileWidth - 40f, 60f));
        name.WordWrap = false;
        CardLine(face, "Caption", "LEVEL " + level, 32f, new Vector2(0f, 364f), new Vector2(TileWidth - 40f, 44f)).Color = CardText.WithAlpha(170);

        // The lock takes the presses the tile's own button, disabled while locked, lets through, and says what unlocks it;
        // a drag along the row still scrolls it.
        var locked = UiBuilder.Stretch(tile, "Locked").Owner;
        locked.AddComponent<Button>().Clicked += () => script.LockedTile(level);
        var veil = UiBuilder.Panel(locked, "Veil", Anchor.Center, Vector2.Zero, new Vector2(TileWidth, TileHeight), new Color(24, 28, 36, 150), 40f);
        veil.Shadow = false;
        veil.OutlineWidth = 0f;
        // The veil only dims the tile; the press is left to the lock's button.
        veil.BlocksPointer = false;
        UiBuilder.Icon(locked, "Padlock", Icon.Lock, Anchor.Bottom, new Vector2(0f, -20f), 100f, Gold);

        var unlocked = UiBuilder.Stretch(tile, "Unlocked").Owner;
        var badge = UiBuilder.Panel(unlocked, "Number", Anchor.Bottom, new Vector2(0f, -18f), new Vector2(104f, 104f), Green, 52f);
        badge.Shape = ImageShape.Circle;
        badge.BlocksPointer = false;
        var number = HudStyle.Text(badge.Owner, "Text", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 72f, Anchor.Center, new Vector2(0f, 2f), new Vector2(92f, 86f));
        number.OutlineWidth = 6f;
        // setLevels swaps this child with the lock. Both are found by position, so a new child
        // must be added after them or the indexes there changed.
        unlocked.SetActive(false);

        var newBadge = UiBuilder.Panel(tile, "Highlight", Anchor.TopRight, new Vector2(26f, -26f), new Vector2(150f, 70f), Red, 35f);
        newBadge.BlocksPointer = false;
        HudStyle.Text(newBadge.Owner, "Text", "NEW!", 40f, Anchor.Center, Vector2.Zero, new Vector2(130f, 60f)).OutlineWidth = 4f;
        newBadge.Owner.SetActive(false);

        var highlight = tile.AddComponent<LevelTileHighlight>();
        highlight.animator = animator;
        highlight.badge = newBadge.Owner;
        highlight.tile = rect;
        return tile;
    }

    static void ScrollArrow(SceneObject panel, MenuContext menu, ScrollView view, string name, Icon icon, float direction)
    {
        float x = direction * (ViewWidth / 2f + 90f);
        var arrow = RoundButton(panel, name, Anchor.Center, new Vector2(x, -12f), 120f, Blue, icon);
        // Two steps are 0.3 of the travel, 940 units or two tiles. setLevels keeps a scroll
        // position of its own, so buying the bundle scrolls on from where its last run ended, not
        // from where the arrows left the view.
        OnClick(arrow, menu.ButtonSound, () => view.NormalizedPosition += direction * 2f * LevelSelection.ScrollStep);
    }

    /// <summary>
    /// Stores the modal on the script itself, since UnlockLevelsButton opens it and PurchaseLevels
    /// passes it to CoinShop.Buy.
    /// </summary>
    static void BuildOffer(SceneObject panel, MenuContext menu, LevelSelection script)
    {
        var card = Dialog(panel, "unlockLevelPanel", "ALL LEVELS", Green, new Vector2(1000f, 720f), out var modal);
        new Picture(Color.Hex("#8FD3F4"), Platform.Rendering.Color.Hex("#6DBE45"),
                (Icon.Unlock, Gold, 0.3f, 0.5f, 0.62f), (Icon.Flag, Color.White, 0.62f, 0.52f, 0.5f), (Icon.Star, Gold, 0.82f, 0.34f, 0.3f))
            .Build(card, "Picture", Anchor.Top, new Vector2(0f, 110f), new Vector2(560f, 250f));
        CardLine(card, "Pitch", "Open all ten levels now.", 50f, new Vector2(0f, 390f), new Vector2(860f, 80f));
        PriceButton(card, "PurchaseLevels", Anchor.Bottom, new Vector2(0f, -60f), LevelSelection.LevelsPrice, Green)
            .OnClick(script, nameof(LevelSelection.PurchaseLevels));
        var close = CloseCross(card, "unlockLevelPanelClose");
        OnClick(close, menu.ButtonSound, () => modal.SetActive(false));
        script.unlockLevelPanel = modal;
    }
}
