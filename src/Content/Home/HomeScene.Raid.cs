/*
 * Builds the boss raid's screens as object trees in code and wires them to the components that run
 * them. BossRaidScreens makes the panel and its ArenaSelectionPanel, then hands that component to
 * RaidDetails and BossChooser, so the three screens work on one shared selection. BossItem and
 * BossBox make a template apiece, kept under a switched-off parent for the bosses' entries. The
 * manager must already hold at least one popup when BossRaidScreens runs, since the new ones are
 * placed after its last. Both lists of the manager are extended at the very end, once the screens
 * are wired.
 */
using Content.Art;
using Content.Hud;
using Content.Levels;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Levels;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The boss raid's panel, its details popup and its quick boss chooser.</summary>
    public const int RaidPanel = 10, RaidDetailsPopup = 10, BossChooserPopup = 14;

    /// <summary>Art pixels to reference units of a boss's picture in its item.</summary>
    const float BossPx = 3f;

    /// <summary>
    /// The boss raid: its button on the home panel, its panel (the bosses in a row, each with its number, picture,
    /// name, the power it asks for, its lock and its cleared mark; the focused boss's stamina price; back) and the
    /// details popup of the opened boss (its arena, words, the hero's power against its recommendation, its clear
    /// reward, the price and the start), and the quick chooser its button opens (a box a boss, the start).
    /// </summary>
    static void BossRaidScreens(Transform root, PanelManager manager, ItemPanel homePanel, GameObject leaving)
    {
        // The manager is looked up at the click, not while building, so the button can be made
        // before an instance exists; with no instance the click does nothing.
        var button = WordButton(homePanel.transform, "Boss raid", BossRaidScene.RaidTitle, "button_red", new Vector2(0.5f, 0.5f), new Vector2(650f, -110f),
            new Vector2(420f, 100f), () => PanelManager.Instance?.OpenPanel(RaidPanel), 40f);
        // Carries the same id as the click above; change the two together.
        button.gameObject.AddComponent<ItemButtonOpenPanel>().idPanel = RaidPanel;

        var panel = Fill(root, "Panel boss raid").gameObject;
        // Switched off before its components are added, so the screen is wired while hidden and
        // stays so until it is opened.
        panel.SetActive(false);
        // Among the panels, under the wallet, the tab bar and the popups.
        panel.transform.SetSiblingIndex(homePanel.transform.GetSiblingIndex() + 1);
        // The ground fills the whole panel and takes pointer hits, which keeps clicks from
        // reaching the home panel that still shows faintly through it.
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        ground.raycastTarget = true;
        // This id is what OpenPanel(RaidPanel) asks for, and the component is the one added to the
        // manager's panel list at the end.
        panel.AddComponent<ItemPanel>().idPanel = RaidPanel;
        var raid = panel.AddComponent<ArenaSelectionPanel>();
        raid.panelDefault = panel.AddComponent<PanelDefault>();
        raid.raidData = Resources.Load<BossRaidZoneData>(BossRaidZoneData.Path);
        // A material of the raid's own, so setting its fade here does not change other users of
        // the grayscale shader.
        raid.grayMaterial = new Material(Shader.Find(Shader.Grayscale)!);
        raid.grayMaterial.SetFloat(Game.Effects.ShaderProperties.GrayScaleFade, 1f);
        raid.rewardIcons = HomeArt.RewardIcons();
        raid.equipmentIcon = HomeArt.Icon("equip");

        var box = Box(panel.transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(0f, 15f), new Vector2(1760f, 760f));
        var b = box.transform;
        Title(b, BossRaidScene.RaidTitle, 1200f);
        var hint = Word(b, "raid_pick_hint", 30f, TextAnchor.MiddleCenter, Muted);
        hint.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(1500f, 44f), new Vector2(0.5f, 1f));
        Fit(hint);
        // Said once as the panel first opens; the bosses' numbers and locks say the rest.
        hint.gameObject.AddComponent<AutoHide>();

        // Items are 380 wide with 30 between them, so n bosses need 410n - 30 units: four take
        // 1610 and fit the 1680 of the row, five take 2020 and run past it.
        var row = Node(b, "Bosses", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1680f, 420f)).transform;
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        raid.parentListItemArena = row;
        // The row slides when a focused boss lies beyond the box's edges (a table longer than the box holds).
        var paging = panel.AddComponent<MovePage>();
        // The row itself is handed over as the view port, so this is the rect that gets moved,
        // while the two edge points stay fixed in the box.
        paging.viewPort = row.GetComponent<RectTransform>();
        // The edges are points without size at 640 to either side of the centre, which makes the
        // span between them 1280, narrower than the row's 1680.
        paging.leftTrans = Node(b, "Left edge", new Vector2(0.5f, 0.5f), new Vector2(-640f, 10f), Vector2.zero);
        paging.rightTrans = Node(b, "Right edge", new Vector2(0.5f, 0.5f), new Vector2(640f, 10f), Vector2.zero);
        raid.movePage = paging;
        // The parent is switched off rather than the template, so the template stays hidden while
        // its own object is still on, and a copy placed under the row shows without being switched
        // on.
        var templates = Node(b, "Templates", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).transform;
        templates.gameObject.SetActive(false);
        raid.itemTemplate = BossItem(templates);

        var cost = Node(b, "Cost", new Vector2(0f, 0f), new Vector2(60f, 50f), new Vector2(300f, 96f), new Vector2(0f, 0f));
        Sliced(cost.gameObject, HudArt.Sprite("pill"));
        Icon(cost.transform, "stamina", new Vector2(0f, 0.5f), new Vector2(46f, 0f), 4f);
        var costWord = Word(cost.transform, "arena_stamina_cost", 28f, TextAnchor.MiddleLeft, Muted);
        costWord.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(120f, 60f), new Vector2(0f, 0.5f));
        Fit(costWord);
        // The whole pill is handed over beside its number, so icon, word and price can be shown or
        // hidden as one.
        raid.costBox = cost.gameObject;
        raid.staminaCost = Label(cost.transform, "", 48f, TextAnchor.MiddleRight, Gold, bold: true);
        raid.staminaCost.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(80f, 70f), new Vector2(1f, 0.5f));

        // What the player has to pay it with, beside the price.
        OwnStamina<AssetShowerCurrencyStamina>(b, new Vector2(0f, 0f), new Vector2(390f, 56f), 474f);

        // Back and the quick start share an anchor and a width of 380, and their offsets of 60 and
        // 470 differ by 410, which leaves 30 between them. Widening either one closes that gap.
        var back = WordButton(b, "Back", "home_back", "button_blue", new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(380f, 100f), raid.BackToHomeScreen);
        KeyBelow(back, "Esc");
        // Between the stamina and Back, clear of both.
        WordButton(b, "Quick start", BossChooserWord, "button_green", new Vector2(1f, 0f), new Vector2(-470f, 50f), new Vector2(380f, 100f),
            () => PanelManager.Instance?.OpenPopup(BossChooserPopup));

        // This object belongs to the caller; the raid keeps a reference to it and builds none of
        // its own.
        raid.loadingPopup = leaving;
        // RaidDetails fills in many more fields of the raid component, so it needs the component
        // to exist and must run before the raid is used.
        var details = RaidDetails(root, raid);
        // Later siblings are drawn on top, so the details go right after the manager's last popup
        // and the chooser right after the details. The index from the end throws on an empty list,
        // so the other popups have to be registered before this method runs.
        details.transform.SetSiblingIndex(manager.listItemPopup[^1]!.transform.GetSiblingIndex() + 1);
        var chooser = BossChooser(root, raid);
        chooser.transform.SetSiblingIndex(details.transform.GetSiblingIndex() + 1);
        // The lists are replaced by new ones with the raid's entries at the end, so existing
        // positions do not shift, but code that kept the earlier list will not see the additions.
        manager.listPanel = [.. manager.listPanel, panel.GetComponent<ItemPanel>()];
        manager.listItemPopup = [.. manager.listItemPopup, details, chooser];
    }

    /// <summary>The quick chooser's button and title.</summary>
    const string BossChooserWord = "raid_quick_start";

    /// <summary>The quick boss chooser: the bosses' boxes in a row, the chosen one framed, and the start.</summary>
    static ItemPopup BossChooser(Transform root, ArenaSelectionPanel raid)
    {
        // The overlay carries the popup's components, while the box holds what is laid out on it.
        var (overlay, box) = Popup(root, "Boss chooser", new Vector2(1500f, 760f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = BossChooserPopup;
        var chooser = overlay.AddComponent<BossSelectionPanel>();
        // The chooser works on the panel's own raid component and keeps no copy of the boss data
        // here.
        chooser.raid = raid;
        var b = box.transform;
        Title(b, BossChooserWord, 1000f);
        CloseButton(b, popup);

        // Boxes are 310 wide with 24 between them: four take 1312 of the 1400, five would want
        // 1646. Unlike the panel's row, this one gets no MovePage to slide it.
        var row = Node(b, "Boxes", new Vector2(0.5f, 0.5f), new Vector2(0f, -5f), new Vector2(1400f, 330f)).transform;
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        chooser.boxParent = row;
        var templates = Node(b, "Templates", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).transform;
        templates.gameObject.SetActive(false);
        chooser.boxTemplate = BossBox(templates);

        // Start goes straight to the chooser's StartBossRaid, whereas the details popup's Start
        // first asks for the spirit buff panel.
        var start = WordButton(b, "Start", "arena_start", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 110f),
            chooser.StartBossRaid, 52f);
        chooser.startButton = start;
        DefaultOf(overlay, start);
        return popup;
    }

    /// <summary>One boss's box of the quick chooser: its number, picture, name and stamina price, its lock, the chosen frame.</summary>
    static BossBoxItem BossBox(Transform parent)
    {
        var cell = Node(parent, "Boss box", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(310f, 330f));
        // The layout group spaces the boxes by their preferred width, so this has to stay equal to
        // the width of the cell above.
        cell.gameObject.AddComponent<LayoutElement>().preferredWidth = 310f;
        var box = cell.gameObject.AddComponent<BossBoxItem>();
        var ground = Sliced(cell.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        // Made before the picture and the words, so the frame lies over the ground but behind
        // them; added later it would cover them.
        var chosen = Fill(cell.transform, "Chosen");
        Sliced(chosen.gameObject, HudArt.Sprite("button_blue"));
        chosen.gameObject.SetActive(false);
        box.chosenMark = chosen.gameObject;
        // The button reacts through the ground image, which is why that one was made to take
        // raycasts. No click is attached here; the button is handed to the box's component.
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = ground;
        button.pressedScale = 0.96f;
        cell.gameObject.AddComponent<Game.Effects.ButtonClickOnSound>();
        box.button = button;

        // Reference units per art pixel: the 80 by 76 picture becomes 160 by 152, against 240 by
        // 228 in the panel's larger item.
        const float px = 2f;
        var picture = Node(cell.transform, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(80f * px, 76f * px), new Vector2(0.5f, 1f));
        box.picture = Picture(picture.gameObject, HomeArt.Icon("home"));
        // A sprite of other proportions is fitted inside the area instead of being stretched to
        // it.
        box.picture.preserveAspect = true;
        box.numberText = Label(cell.transform, "", 40f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        box.numberText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(60f, 56f), new Vector2(0f, 1f));
        box.lockMark = Icon(picture.transform, "lock", new Vector2(0.5f, 0.5f), Vector2.zero, 5f).gameObject;

        box.nameText = Label(cell.transform, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 3f);
        box.nameText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(286f, 48f));
        Fit(box.nameText);
        Icon(cell.transform, "stamina", new Vector2(0.5f, 0f), new Vector2(-30f, 40f), 3f);
        box.costText = Label(cell.transform, "", 34f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 3f);
        // The pivot is at the text's left edge, so the number starts at the centre line and grows
        // to the right, away from the stamina icon at -30.
        box.costText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(90f, 44f), new Vector2(0f, 0.5f));
        return box;
    }

    /// <summary>One boss's item, copied for every boss of the table.</summary>
    static Item_Arena BossItem(Transform parent)
    {
        var cell = Node(parent, "Boss", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(380f, 420f));
        // Must match the cell's width, as the row's layout reads the preferred width.
        cell.gameObject.AddComponent<LayoutElement>().preferredWidth = 380f;
        var item = cell.gameObject.AddComponent<Item_Arena>();
        var ground = Sliced(cell.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        // The focus fill comes first among the children so that the picture and words are drawn
        // over it, and it starts off because a fresh item is not focused.
        var focus = Fill(cell.transform, "Focused");
        Sliced(focus.gameObject, HudArt.Sprite("button_blue"));
        item.focusMark = focus.gameObject;
        focus.gameObject.SetActive(false);
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = ground;
        button.pressedScale = 0.96f;
        item.btnSelect = button;

        var picture = Node(cell.transform, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(80f * BossPx, 76f * BossPx), new Vector2(0.5f, 1f));
        item.BackGround = Picture(picture.gameObject, HomeArt.Icon("home"));
        item.BackGround.preserveAspect = true;
        item.numberText = Label(cell.transform, "", 46f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        item.numberText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(80f, 64f), new Vector2(0f, 1f));
        // The lock and the cleared mark below are left switched on in the template, unlike the
        // focus mark, so what a copy shows depends on Item_Arena setting both.
        item.lockMark = Icon(picture.transform, "lock", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), 6f).gameObject;

        var cleared = Node(cell.transform, "Cleared", new Vector2(1f, 1f), new Vector2(-16f, -20f), new Vector2(170f, 56f), new Vector2(1f, 1f));
        Sliced(cleared.gameObject, HudArt.Sprite("pill"));
        var clearedWord = Word(cleared.transform, "raid_cleared", 26f, TextAnchor.MiddleCenter, Gold, bold: true);
        clearedWord.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 46f));
        Fit(clearedWord);
        item.clearedMark = cleared.gameObject;

        item.nameText = Label(cell.transform, "", 38f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 3f);
        item.nameText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(350f, 56f));
        Fit(item.nameText);
        item.powerText = Label(cell.transform, "", 28f, TextAnchor.MiddleCenter, Muted, outline: 2f);
        item.powerText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(350f, 40f));
        Fit(item.powerText);
        return item;
    }

    /// <summary>The opened boss's details: its arena's card and words beside the hero, the reward, the price and the start.</summary>
    static ItemPopup RaidDetails(Transform root, ArenaSelectionPanel raid)
    {
        var (overlay, box) = Popup(root, "Boss raid details", new Vector2(1660f, 900f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = RaidDetailsPopup;
        // The raid gets the whole overlay, not the box, so switching this object covers the dimmed
        // surround as well.
        raid.panelSelectCharacter = overlay;
        var b = box.transform;
        raid.bossName = Label(b, "", 62f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        raid.bossName.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 80f), new Vector2(0.5f, 1f));
        Fit(raid.bossName);
        // Closing goes through the raid's UnSelectArena rather than the popup's own ClosePopup, so
        // the raid component learns that the boss is no longer open. The same button is then given
        // to the popup as its close button.
        var close = IconButton(b, "Close", "close", "button_red", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 96f), raid.UnSelectArena);
        KeyBelow(close, "Esc");
        popup.buttonclosePopup = close;

        // The frame is 24 units larger than the picture in both directions, which leaves an even
        // border of 12 around it.
        var frame = Node(b, "Picture frame", new Vector2(0.5f, 0.5f), new Vector2(-390f, 50f), new Vector2(192f * HomeArt.CardPx + 24f, 108f * HomeArt.CardPx + 24f));
        Sliced(frame.gameObject, HudArt.Sprite("slot"));
        var card = Node(frame.transform, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(192f * HomeArt.CardPx, 108f * HomeArt.CardPx));
        raid.arena_BackGround = Picture(card.gameObject, HomeArt.Icon("home"));
        raid.bossDescription = Label(b, "", 32f, TextAnchor.UpperLeft, Ink, outline: 2f);
        // The description may run over several lines, so it wraps within its width instead of
        // being shrunk by Fit like the one-line texts.
        raid.bossDescription.horizontalOverflow = HorizontalWrapMode.Wrap;
        raid.bossDescription.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-390f, -280f), new Vector2(780f, 110f));

        // The right column is centred at 430 and 700 wide, so it spans 80 to 780. The description
        // on the left spans -780 to 0, which leaves 80 between the two.
        const float column = 430f, columnWidth = 700f;
        var (heroes, hero, power) = HeroChoice(b, column, columnWidth, 200f);
        raid.listCharacter = heroes;
        // The field takes a list of names; this popup has a single hero label, so the list has one
        // entry.
        raid.nameCharacterSelected = [hero];
        raid.chakra = power;
        raid.spiritBuffPicked = Word(b, ArenaSelectionPanel.SpiritNotChosen, 30f, TextAnchor.MiddleLeft, Muted, outline: 2f);
        raid.spiritBuffPicked.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(column, 98f), new Vector2(columnWidth, 42f));
        Fit(raid.spiritBuffPicked);

        // Both reward lists get the same column and width. The raid receives the first list's
        // panel as well as its slots, so it can switch that one; of the second it gets the slots
        // alone, which is why that panel is switched on here for good.
        var (first, firstSlots) = RewardList(b, "arena_first_reward", column, columnWidth);
        raid.panelFirst = first;
        raid.parentListRerardFirst = firstSlots;
        var (current, currentSlots) = RewardList(b, "arena_clear_reward", column, columnWidth);
        current.SetActive(true);
        raid.parentListRerardCurrent = currentSlots;

        raid.detailCost = StaminaCost(b, column);

        // Start is centred at 600 and 400 wide, so it ends at 800, inside the box's half width of
        // 830.
        var start = WordButton(b, "Start", "arena_start", "button_green", new Vector2(0.5f, 0.5f), new Vector2(column + 170f, -300f), new Vector2(400f, 120f),
            raid.ShowSpiritBuffPanel, 52f);
        raid.StartButton = start;
        DefaultOf(overlay, start);
        return popup;
    }
}
