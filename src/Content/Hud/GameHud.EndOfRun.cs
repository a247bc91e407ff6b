/*
 * Builds the widgets for the end of a run and wires them to the components that drive them.
 * EndOfRun is the way in: it makes the ReviveView and the RewardListPopUpManager first, because
 * the panel builders store their widgets in those components' fields and pass the view's methods
 * as click handlers. The builders only lay things out: labels made with an empty text, bars and
 * pictures are left for those components, RewardPanel and AccountLevelUpPanel to fill. The three
 * panels, the ribbons, the reward cell and the notice are left inactive, so building them shows
 * nothing until one is activated.
 */
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Levels;
using Game.Shop;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Hud;

// The end of the run: the revive offer, the result with its rewards, statistics and account bar, the level-up popup.
public sealed partial class GameHud
{
    /// <summary>
    /// Colours the experience the run earned, in the account bar.
    /// </summary>
    static readonly Color Green = ArtPalette.Get('l');

    /// <summary>Reference units per art pixel of the reward list's icons.</summary>
    const float CellIconPx = 6f;

    /// <summary>
    /// Returns the view with its panels, buttons and labels already assigned. The reward list is
    /// reached through the view, since the two refer to each other.
    /// </summary>
    static ReviveView EndOfRun(Transform root)
    {
        // The two components live on an object of their own, not on a panel, so hiding a panel
        // does not deactivate them along with it.
        var viewObject = new GameObject("End of run");
        viewObject.transform.SetParent(root, false);
        UiSystem.RectOf(viewObject);
        var view = viewObject.AddComponent<ReviveView>();
        var rewards = viewObject.AddComponent<RewardListPopUpManager>();
        rewards.reviveV = view;
        view.rewardListPopUpMagager = rewards;
        RevivePanel(root, view);
        ResultPanel(root, view, rewards);
        LevelUpPanel(root, view);
        // Made last, because siblings are drawn in order and the notice has to lie over the panels
        // made before it.
        view.notice = Notice(root);
        return view;
    }

    /// <summary>
    /// Fills the revive popup from the top down by fixed offsets, each measured from the panel's
    /// top edge to the widget's own top: the title covers 36 to 146, the sentence 150 to 204, the
    /// dial 230 to 430 and the ad's status 446 to 492. Making one taller means moving those below
    /// it. The buttons are measured from the bottom edge instead.
    /// </summary>
    static void RevivePanel(Transform root, ReviveView view)
    {
        // The overlay is what gets shown and hidden, so it is what the view keeps; the contents go
        // into the panel inside it.
        var (overlay, panel) = Modal(root, "Revive", new Vector2(1040f, 860f));
        view.revivePanel = overlay;
        var p = panel.transform;
        var title = Word(p, "revive_title", 84f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(960f, 110f), new Vector2(0.5f, 1f));
        var says = Word(p, "revive_text", 38f, TextAnchor.MiddleCenter, Muted);
        says.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(960f, 54f), new Vector2(0.5f, 1f));

        var dial = Node(p, "Countdown", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(40f * 5f, 40f * 5f), new Vector2(0.5f, 1f));
        Picture(dial.gameObject, HudArt.Sprite("disc"));
        // The negative margin makes the ring reach past the disc's edge instead of lying inside
        // it.
        var ring = Fill(dial.transform, "Ring", -10f).gameObject;
        Picture(ring, HudArt.Sprite("ring_mid"));
        view.countdownTxt = Label(dial.transform, "", 120f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f);
        view.countdownTxt.rectTransform.Stretch();
        view.adStatusText = Label(p, "", 36f, TextAnchor.MiddleCenter, ArtPalette.Get('a'), bold: true);
        view.adStatusText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -446f), new Vector2(960f, 46f), new Vector2(0.5f, 1f));
        // Takes no part in the layout while hidden: its strip between the dial and the buttons
        // stays free for it.
        view.adStatusText.gameObject.SetActive(false);

        // The two offers stand 480 apart and are 440 wide, which leaves a gap of 40 between them.
        view.reviveButtonAds = IconButton(p, "Revive ad", "revive_ad", "button_green", HudArt.RewardIcon("ad"), new Vector2(0.5f, 0f), new Vector2(-240f, 200f), new Vector2(440f, 120f), view.AskReviveAd);
        // With no icon given, IconButton leaves the word where TextButton put it, so the lines
        // below can share the button between the word and the price.
        view.reviveButton = IconButton(p, "Revive gems", "revive_pay", "button_blue", null, new Vector2(0.5f, 0f), new Vector2(240f, 200f), new Vector2(440f, 120f), view.Revive);
        // The price beside the word: the gem and its count.
        var label = view.reviveButton.GetComponentInChildren<Text>()!;
        // Across the 440 wide button the word takes 40 to 270 and the price 348 to 428, with the
        // gem between them. A longer word has only those 230 units before it runs towards the gem.
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(230f, 120f), new Vector2(0f, 0.5f));
        var gem = Node(view.reviveButton.transform, "Gem", new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px));
        Picture(gem.gameObject, HudArt.RewardIcon("gem"));
        // The price is written once, while the panel is built, and in the invariant culture so
        // that the system's language does not change how the number looks.
        var price = Label(view.reviveButton.transform, ReviveView.RevivePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, TextAnchor.MiddleLeft, Gold, bold: true);
        price.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(80f, 120f), new Vector2(0f, 0.5f));

        view.closeReviveButton = TextButton(p, "Give up", "revive_decline", "button_red", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 92f), view.CloseRevivePanel);
        view.closeReviveButton.GetComponentInChildren<Text>()!.fontSize = 38f;
        // Hangs from the overlay, not the panel, as it sits outside the box: the panel reaches 430
        // below its middle (860 / 2), and this line is centred at 472.
        var keys = Word(overlay.transform, "revive_keys", 30f, TextAnchor.MiddleCenter, Muted, outline: 2f);
        keys.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -472f), new Vector2(1200f, 44f));
        // Hidden only at the end, because the label lookups above call GetComponentInChildren
        // without includeInactive, which passes over inactive objects. Hidden any earlier, the
        // overlay would make them return null.
        overlay.SetActive(false);
    }

    /// <summary>
    /// Stacks the result from the top down by fixed offsets, like the revive panel. Its fields are
    /// spread over three owners: the view gets the panel, ribbons, title and buttons, the reward
    /// list gets the bars, statistics and cells, and the RewardPanel gets the earned experience.
    /// </summary>
    static void ResultPanel(Transform root, ReviveView view, RewardListPopUpManager rewards)
    {
        var (overlay, panel) = Modal(root, "Result", new Vector2(1500f, 940f));
        view.rewardPanel = overlay;
        // Sits on the overlay itself, so it becomes active and inactive together with the panel.
        var shown = overlay.AddComponent<RewardPanel>();
        shown.reviveView = view;
        var p = panel.transform;

        // Both ribbons take the same place and start hidden, so the outcome is shown by activating
        // one of them. The title is made after them and is therefore drawn over either.
        view.winBG = ResultRibbon(p, "Victory ribbon", "ribbon_gold");
        view.gameOverBG = ResultRibbon(p, "Defeat ribbon", "ribbon");
        view.resultTitle = Label(p, "", 80f, TextAnchor.MiddleCenter, bold: true, outline: 6f);
        view.resultTitle.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(900f, 112f), new Vector2(0.5f, 1f));

        var label = Word(p, "result_progress", 34f, TextAnchor.MiddleCenter, Muted);
        // Above the marker's pin wherever the bar ends, below the ribbon.
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(900f, 40f), new Vector2(0.5f, 1f));
        // Shifted 30 to the left of the middle, since the boss's skull sticks out past the bar's
        // right end.
        rewards.playingProcess = ProgressBar(p, new Vector2(-30f, -204f));

        // The run's statistics: the hero's power, the kills and the play time.
        rewards.textChakaHero = Stat(p, "Power", "result_power", HudArt.RewardIcon("sword"), -420f);
        rewards.textEnemyKill = Stat(p, "Kills", "result_kills", HudArt.Sprite("icon_skull"), 0f);
        rewards.textTimePlaying = Stat(p, "Time", "result_time", HudArt.RewardIcon("stopwatch"), 420f);

        // Needs the RewardPanel made above, which receives the label for the earned experience.
        AccountBar(p, rewards, shown);

        var heading = Word(p, "result_rewards", 34f, TextAnchor.MiddleCenter, Muted);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -478f), new Vector2(900f, 40f), new Vector2(0.5f, 1f));
        // As tall as one reward cell, 156, and a single row. Cells are 150 wide with 18 between
        // them, so eight take 8 * 150 + 7 * 18 = 1326 and fit in 1380, while nine take 1494 and
        // run over both ends.
        var list = Node(p, "Reward list", new Vector2(0.5f, 1f), new Vector2(0f, -524f), new Vector2(1380f, 156f), new Vector2(0.5f, 1f));
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row only positions its cells; each keeps the size its template gives it.
        row.childControlWidth = row.childControlHeight = false;
        rewards.parentListReward = list.transform;
        // The template hangs from the root, not from the row, so the row's children are the run's
        // rewards alone.
        rewards.rewardCellTemplate = RewardCellTemplate(root);
        rewards.rewardSprites = RewardSprites();
        rewards.equipmentSprite = HudArt.RewardIcon("equipment");
        // Indexed by hero number, in the catalogue's order. HeroFigures.NameOf must know each
        // index below the catalogue's length, as the portrait is looked up by the name it returns.
        var heroes = new Sprite?[ArtCatalog.Heroes.Length];
        for (var i = 0; i < heroes.Length; i++) heroes[i] = GameArt.Portrait(HeroFigures.NameOf(i));
        rewards.heroSprites = heroes;

        view.x2Button = IconButton(p, "Double", "result_x2", "button_green", HudArt.RewardIcon("ad"), new Vector2(0.5f, 0f), new Vector2(-240f, 84f), new Vector2(440f, 116f), view.AskDoubleReward);
        // Stands above the double button, in the same column and of the same width, and stays
        // hidden until there is something to say about the ad.
        view.x2StatusText = Label(p, "", 32f, TextAnchor.MiddleCenter, ArtPalette.Get('a'), bold: true);
        view.x2StatusText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-240f, 212f), new Vector2(440f, 40f));
        view.x2StatusText.gameObject.SetActive(false);
        view.rewardPaneButton = TextButton(p, "Collect", "result_collect", "button_blue", new Vector2(0.5f, 0f), new Vector2(240f, 84f), new Vector2(440f, 116f), view.CollectReward);
        // Only a label: it does not make Enter press the button, so the key's handling and this
        // text have to be changed together.
        KeyHint(view.rewardPaneButton.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0f, -26f));
        overlay.SetActive(false);
    }

    static GameObject ResultRibbon(Transform p, string name, string sprite)
    {
        var rt = Node(p, name, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(980f, 20f * HudArt.BigPx), new Vector2(0.5f, 1f));
        var image = Sliced(rt.gameObject, HudArt.Wide(sprite), 0f, HudArt.BigPx);
        // Nine art pixels at either end keep their shape while the middle stretches to the full
        // width. The height needs no border, being the sprite's own 20 pixels at this scale.
        image.border = new SliceBorder(9f, 0f, 9f, 0f);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The stage progress bar with its marker and the boss at its end.</summary>
    static ProcessBar ProgressBar(Transform p, Vector2 offset)
    {
        var holder = Node(p, "Progress", new Vector2(0.5f, 1f), offset, new Vector2(900f, 16f * HudArt.Px), new Vector2(0.5f, 1f));
        var bar = holder.gameObject.AddComponent<ProcessBar>();
        bar.parent = holder.gameObject;
        Sliced(holder.gameObject, HudArt.Sprite("bar_frame"));
        // Inset by the frame's thickness, so that the fill covers the trough and not the frame.
        // The marker and its end points are children of this inner part too, so they measure the
        // same length as the fill.
        var inner = Fill(holder.transform, "Inner", 2f * HudArt.Px);
        var fill = Fill(inner.transform, "Fill").gameObject;
        bar.fillImage = Picture(fill, HudArt.Sprite("fill_progress"));
        bar.fillImage.type = Image.Type.Filled;
        bar.fillImage.fillAmount = 0f;
        // Start and End are points without size at the two ends of the trough. They give the
        // marker's range as transforms, so the range follows the bar if its width changes.
        bar.leftTrans = Node(inner.transform, "Start", new Vector2(0f, 0.5f), Vector2.zero, Vector2.zero).transform;
        bar.rightTrans = Node(inner.transform, "End", new Vector2(1f, 0.5f), Vector2.zero, Vector2.zero).transform;
        // The marker has no picture of its own. It stays on the bar's middle line, where its
        // position can be set between Start and End, while the pin drawn as its child keeps a
        // fixed height above the bar.
        var marker = Node(inner.transform, "Marker", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(5f * HudArt.BigPx, 5f * HudArt.BigPx));
        var pin = Node(marker.transform, "Pin", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f * HudArt.Px), new Vector2(5f * HudArt.BigPx, 5f * HudArt.BigPx));
        Picture(pin.gameObject, HudArt.Sprite("marker"));
        bar.pointTrans = marker.transform;
        var first = Node(holder.transform, "First boss", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px));
        bar.firstBoss = Picture(first.gameObject, HudArt.Sprite("icon_skull"));
        // Only the picture is switched off, not its object, so showing the first boss means
        // setting enabled. The boss at the end is visible from the start.
        bar.firstBoss.enabled = false;
        // 8 * Px is half the icon, so the skull's near edge stays 28 past the bar's end at
        // whatever pixel scale.
        var second = Node(holder.transform, "Boss", new Vector2(1f, 0.5f), new Vector2(28f + 8f * HudArt.Px, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px));
        bar.secondBoss = Picture(second.gameObject, HudArt.Sprite("icon_skull"));
        return bar;
    }

    /// <summary>One statistic: its icon, its word and its value, on a pill.</summary>
    static Text Stat(Transform p, string name, string wordKey, Sprite icon, float x)
    {
        // The callers pass x as -420, 0 and 420; with pills 390 wide that leaves 30 between
        // neighbours.
        var pill = Node(p, name, new Vector2(0.5f, 1f), new Vector2(x, -280f), new Vector2(390f, 30f * HudArt.Px), new Vector2(0.5f, 1f));
        Sliced(pill.gameObject, HudArt.Sprite("panel_row"));
        var picture = Node(pill.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px), new Vector2(0f, 0.5f));
        Picture(picture.gameObject, icon);
        var word = Word(pill.transform, wordKey, 30f, TextAnchor.MiddleLeft, Muted);
        // Starts after the icon: its left margin of 16, its width, then a gap of 12. A change to
        // the icon's offset or size must be repeated here.
        word.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f + 16f * HudArt.Px + 12f, 0f), new Vector2(150f, 60f), new Vector2(0f, 0.5f));
        var value = Label(pill.transform, "", 42f, TextAnchor.MiddleRight, Ink, bold: true);
        value.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 60f), new Vector2(1f, 0.5f));
        // Only the value is handed back, for the reward list to write; the word and the icon stay
        // as built.
        return value;
    }

    /// <summary>The account's level, its experience bar with the value on it, and the experience the run earned.</summary>
    static void AccountBar(Transform p, RewardListPopUpManager rewards, RewardPanel shown)
    {
        var holder = Node(p, "Account", new Vector2(0.5f, 1f), new Vector2(0f, -396f), new Vector2(1260f, 60f), new Vector2(0.5f, 1f));
        rewards.textLevelAccount = Label(holder.transform, "", 40f, TextAnchor.MiddleLeft, Gold, bold: true);
        rewards.textLevelAccount.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.zero, new Vector2(250f, 60f), new Vector2(0f, 0.5f));
        var bar = Node(holder.transform, "Bar", new Vector2(0f, 0.5f), new Vector2(270f, 0f), new Vector2(720f, 16f * HudArt.Px), new Vector2(0f, 0.5f));
        // The fill and the value's label are children of this object, so hiding it hides them as
        // well.
        rewards.BG_ExpLevelAccount = bar.gameObject;
        Sliced(bar.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bar.transform, "Inner", 2f * HudArt.Px);
        var fill = Fill(inner.transform, "Fill").gameObject;
        rewards.ExpBarLevelAccount = Picture(fill, HudArt.Sprite("fill_trail"));
        // No fill amount is set here, unlike on the progress bar, so the reward list has to set
        // one before the bar means anything.
        rewards.ExpBarLevelAccount.type = Image.Type.Filled;
        rewards.textValueExpLevelAccount = Label(bar.transform, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 3f);
        rewards.textValueExpLevelAccount.rectTransform.Stretch();
        var star = Node(holder.transform, "Exp icon", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px), new Vector2(1f, 0.5f));
        Picture(star.gameObject, HudArt.RewardIcon("exp"));
        // Goes to the RewardPanel, while the level, the bar and its value belong to the reward
        // list.
        shown.expRewardText = Label(holder.transform, "", 40f, TextAnchor.MiddleLeft, Green, bold: true);
        shown.expRewardText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(190f, 60f), new Vector2(0f, 0.5f));
    }

    /// <summary>The reward list's cell: a slot with the reward's icon and its amount below.</summary>
    static RewardCell RewardCellTemplate(Transform root)
    {
        // The height is exactly the slot and the amount together, 112 + 44 = 156, with the slot
        // held to the top and the amount to the bottom.
        var rt = Node(root, "Reward cell", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 156f));
        var slot = Node(rt.transform, "Slot", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(112f, 112f), new Vector2(0.5f, 1f));
        Sliced(slot.gameObject, HudArt.Sprite("slot"));
        // At 6 units per art pixel the icon is 96 wide, which leaves 8 of the slot visible on each
        // side.
        var icon = Node(slot.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(16f * CellIconPx, 16f * CellIconPx));
        var cell = rt.gameObject.AddComponent<RewardCell>();
        cell.icon = Picture(icon.gameObject, HudArt.RewardIcon("gold"));
        cell.icon.preserveAspect = true;
        // A hero won shows its icon through the same picture.
        rt.gameObject.AddComponent<Game.Home.HeroShower>().imageIcon = cell.icon;
        cell.amount = Label(rt.transform, "", 36f, TextAnchor.MiddleCenter, Gold, bold: true);
        cell.amount.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.zero, new Vector2(150f, 44f), new Vector2(0.5f, 0f));
        // Starting above full size makes the cell drop into its slot, where a value below 1 would
        // make it grow.
        rt.gameObject.AddComponent<UiPopIn>().fromScale = 1.4f;
        rt.gameObject.AddComponent<CanvasGroup>();
        // A copy of an inactive object is inactive too, so whoever copies this template has to
        // activate the copy.
        rt.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>The picture of each reward kind, by its value.</summary>
    static Sprite?[] RewardSprites()
    {
        // The length is the number of kinds while the index is a kind's value, so the values must
        // run from 0 without gaps: with ten kinds the highest value allowed is 9, and a higher one
        // would throw when assigned below. A kind not assigned here keeps a null picture.
        var sprites = new Sprite?[Enum.GetValues<TypeReward>().Length];
        sprites[(int)TypeReward.Gold] = HudArt.RewardIcon("gold");
        sprites[(int)TypeReward.Gem] = HudArt.RewardIcon("gem");
        sprites[(int)TypeReward.GemInPot] = HudArt.RewardIcon("gem_pot");
        sprites[(int)TypeReward.crystalWeapon] = HudArt.RewardIcon("crystal_weapon");
        sprites[(int)TypeReward.crystalArmor] = HudArt.RewardIcon("crystal_armor");
        sprites[(int)TypeReward.crystalRing] = HudArt.RewardIcon("crystal_ring");
        sprites[(int)TypeReward.crystalNecklace] = HudArt.RewardIcon("crystal_necklace");
        sprites[(int)TypeReward.equip] = HudArt.RewardIcon("equipment");
        return sprites;
    }

    /// <summary>
    /// Shows the old level, an arrow and the new level in a row, then the gems earned. The view
    /// holds both level labels and the button, while the AccountLevelUpPanel on the overlay holds
    /// the gem count.
    /// </summary>
    static void LevelUpPanel(Transform root, ReviveView view)
    {
        var (overlay, panel) = Modal(root, "Level up", new Vector2(900f, 640f));
        view.accountLevelUpPanel = overlay;
        var shown = overlay.AddComponent<AccountLevelUpPanel>();
        var p = panel.transform;
        var title = Word(p, "level_up_title", 84f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(860f, 110f), new Vector2(0.5f, 1f));
        view.oldLevelUpText = Label(p, "", 100f, TextAnchor.MiddleCenter, Muted, bold: true, outline: 5f);
        // The two levels mirror each other around the arrow: 220 wide at 190 either side of the
        // middle, they cover -300 to -80 and 80 to 300, leaving 160 for the arrow.
        view.oldLevelUpText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-190f, -160f), new Vector2(220f, 130f), new Vector2(0.5f, 1f));
        var arrow = Node(p, "Arrow", new Vector2(0.5f, 1f), new Vector2(0f, -186f), new Vector2(8f * HudArt.BigPx, 13f * HudArt.BigPx), new Vector2(0.5f, 1f));
        Picture(arrow.gameObject, HudArt.Sprite("chevron"));
        view.leveUpText = Label(p, "", 100f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        view.leveUpText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190f, -160f), new Vector2(220f, 130f), new Vector2(0.5f, 1f));
        var reward = Word(p, "level_up_reward", 34f, TextAnchor.MiddleCenter, Muted);
        reward.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -312f), new Vector2(860f, 44f), new Vector2(0.5f, 1f));
        var gem = Node(p, "Gem", new Vector2(0.5f, 1f), new Vector2(-70f, -366f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px), new Vector2(0.5f, 1f));
        Picture(gem.gameObject, HudArt.RewardIcon("gem"));
        shown.textValue = Label(p, "", 48f, TextAnchor.MiddleLeft, Gold, bold: true);
        // Placed by its left edge beside the gem, so the number grows to the right, away from the
        // icon, as it gets longer.
        shown.textValue.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-30f, -360f), new Vector2(260f, 60f), new Vector2(0f, 1f));
        view.levelUpCollectButton = TextButton(p, "Level up collect", "result_collect", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(420f, 116f), view.CollectLevelUpReward);
        overlay.SetActive(false);
    }

    /// <summary>The notice pill at the foot of the screen, over every panel.</summary>
    static HudNotice Notice(Transform root)
    {
        // Placed by its bottom edge, 4 above the foot of the screen.
        var rt = Node(root, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(1100f, 60f), new Vector2(0.5f, 0f));
        Sliced(rt.gameObject, HudArt.Sprite("pill"));
        var notice = rt.gameObject.AddComponent<HudNotice>();
        notice.text = Label(rt.transform, "", 36f, TextAnchor.MiddleCenter, Gold, bold: true);
        notice.text.rectTransform.Stretch();
        rt.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>A 9-sliced button with an optional icon at its left and a word beside it.</summary>
    static Button IconButton(Transform parent, string name, string wordKey, string sprite, Sprite? icon, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var button = TextButton(parent, name, wordKey, sprite, anchor, offset, size, onClick);
        // Without an icon the button stays a plain text button, its word untouched.
        if (icon == null) return button;
        var picture = Node(button.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px), new Vector2(0f, 0.5f));
        Picture(picture.gameObject, icon);
        var label = button.GetComponentInChildren<Text>()!;
        // The word starts 10 after the icon, and its width is what remains of the button less 20
        // at the right. The icon's width cancels out: on a 440 wide button the word ends at 420
        // whatever HudArt.Px is.
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f + 16f * HudArt.Px + 10f, 0f), new Vector2(size.x - 30f - 16f * HudArt.Px - 30f, size.y), new Vector2(0f, 0.5f));
        return button;
    }
}
