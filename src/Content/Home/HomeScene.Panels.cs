/*
 * Builds the home panel, the arena select popup, the gem pot popup and the question whether to
 * quit, and hands their controls to the objects that drive them: ArenaSelectGroup for arenas and
 * PanelHome for the rest. HomePanel must run before ChapterPopup with the same select, because it
 * creates the arrays of number and name labels whose second places ChapterPopup fills. HeroChoice,
 * StaminaCost and RewardList build parts of a start popup and return the controls to be stored.
 * Texts that depend on the player's state start empty and are filled through those stored
 * references.
 */
using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Levels;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    // ---- the home panel: the arena shown, paging, play, the saved run, the gem pot ----

    static ItemPanel HomePanel(Transform root, ArenaSelectGroup select, PanelHome home)
    {
        var panel = Fill(root, "Panel home").gameObject;
        var item = panel.AddComponent<ItemPanel>();
        // The id comes from HomeBackRules, so the panel and the rules for going back name it by
        // the same value.
        item.idPanel = HomeBackRules.HomePanel;
        var p = panel.transform;

        var emblem = Node(p, "Emblem", new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(24f * 7f, 24f * 7f));
        // The home icon is what the emblem starts with; select keeps the picture so it can show
        // the current arena's instead.
        select.iconArena = Picture(emblem.gameObject, HomeArt.Icon("home"));
        var number = Label(p, "", 46f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        number.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 104f), new Vector2(300f, 60f));
        var name = Label(p, "", 76f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 6f);
        name.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1040f, 100f));
        Fit(name);

        var locked = Node(p, "Locked", new Vector2(0.5f, 0.5f), new Vector2(0f, -62f), new Vector2(380f, 74f));
        Sliced(locked.gameObject, HudArt.Sprite("pill"));
        Icon(locked.transform, "lock", new Vector2(0f, 0.5f), new Vector2(48f, 0f), 3.5f);
        var lockedWord = Word(locked.transform, "locked_label", 38f, TextAnchor.MiddleCenter, Gold, bold: true);
        lockedWord.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(280f, 60f));
        Fit(lockedWord);
        // The pill is left active here, and select gets the whole object, so background, lock and
        // word are switched together.
        select.LockArena = locked.gameObject;

        var play = Node(p, "Play", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(480f, 130f));
        // The background doubles as the button's target graphic, so it has to take pointer hits;
        // the Sliced calls for plain decoration leave that argument out.
        var playImage = Sliced(play.gameObject, HudArt.Sprite("button_green"), raycast: true);
        var playButton = play.gameObject.AddComponent<ArenaPlayButton>();
        // The button needs the select group itself, besides the click listener below that calls
        // SelectArena on it.
        playButton.select = select;
        playButton.targetGraphic = playImage;
        playButton.pressedScale = 0.94f;
        playButton.onClick.AddListener(select.SelectArena);
        Icon(play.transform, "play", new Vector2(0f, 0.5f), new Vector2(70f, 0f), 4f);
        var playWord = Word(play.transform, "home_play", 56f, TextAnchor.MiddleCenter, bold: true, outline: 4f);
        playWord.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(320f, 110f));
        Fit(playWord);
        select.ChooseStoryMode = playButton;
        // Makes Play the panel's default button, as Start and Collect are for their popups.
        DefaultOf(panel, playButton);

        // The arrows stand at the emblem's height, 640 to either side, and page through select;
        // the labels change through the arrays stored below.
        select.LeftBtn = IconButton(p, "Previous arena", "arrow_left", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-640f, 220f), new Vector2(130f, 160f),
            select.PreviousArena, px: 5f);
        select.RightBtn = IconButton(p, "Next arena", "arrow_right", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(640f, 220f), new Vector2(130f, 160f),
            select.NextArena, px: 5f);
        KeyBelow(select.LeftBtn, "Left");
        KeyBelow(select.RightBtn, "Right");
        // Place 0 is the label on the home panel and place 1 the one in the arena select popup,
        // null until ChapterPopup fills it. Code that writes the number or name before then must
        // skip the null.
        select.IndexArena = [number, null];
        select.NameArena = [name, null];

        var resume = WordButton(p, "Continue", "home_continue", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-650f, -305f), new Vector2(480f, 80f),
            home.ResumeGame, 38f);
        KeyBelow(resume, "C");
        // Both fields lead to the same button: ResumePanel is its object, for showing and hiding,
        // and resumeBtn the button itself.
        home.ResumePanel = resume.gameObject;
        home.resumeBtn = resume;
        // Hidden from the start, so Continue doesn't appear until home has found a run to resume
        // and switches it on.
        resume.gameObject.SetActive(false);

        // PanelManager.Instance is read at the click and not while building, so the panel can be
        // built before the manager exists. Without a manager the click does nothing.
        var pot = IconButton(p, "Gem pot", "gem_pot", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(700f, -280f), new Vector2(150f, 120f),
            () => PanelManager.Instance?.OpenPopup(GemPotPopup), px: 5f);
        // A child of the pot's button, tied to its top right corner, so it moves with the button.
        // It stays hidden until home has something to notify.
        var badge = Icon(pot.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 3f);
        home.imageNotice_GemPot = badge.gameObject;
        badge.gameObject.SetActive(false);
        AchievementsButton(p);
        return item;
    }

    // ---- the arena select: the chapter popup ----

    static readonly string[] Difficulties = ["difficulty_normal", "difficulty_hard", "difficulty_hell"];

    static ItemPopup ChapterPopup(Transform root, ArenaSelectGroup select)
    {
        // The popup's component goes on the overlay, which covers the screen, while the visible
        // content goes into the box. Positions below count from the box, 1660 by 900, so its
        // centre-based x runs from -830 to 830.
        var (overlay, box) = Popup(root, "Arena select", new Vector2(1660f, 900f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = ArenaSelectPopup;
        var b = box.transform;

        var number = Label(b, "", 50f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        number.rectTransform.Place(new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(120f, 80f), new Vector2(0f, 1f));
        var name = Label(b, "", 62f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        // Clear of the stamina in the same row.
        name.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(620f, 80f), new Vector2(0.5f, 1f));
        Fit(name);
        // Fills the second place of the arrays made by HomePanel. If that method hasn't run on
        // this select, there is no array of two to write to and the build fails here.
        select.IndexArena[1] = number;
        select.NameArena[1] = name;
        CloseButton(b, popup);

        // The arena's picture, with the difficulty tabs in a column at its left: the chosen one stands out towards it.
        const float picturePx = 3f, pictureX = -240f, pictureY = -40f;
        // The picture is 576 by 324 (192 by 108 at 3 units a pixel), and the extra 24 leaves a rim
        // of 12 on all sides. The frame spans x from -540 to 60, between the tabs, which end at
        // -600, and the right column, which starts at 80.
        var frame = Node(b, "Picture frame", new Vector2(0.5f, 0.5f), new Vector2(pictureX, pictureY), new Vector2(192f * picturePx + 24f, 108f * picturePx + 24f));
        Sliced(frame.gameObject, HudArt.Sprite("slot"));
        var card = Node(frame.transform, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(192f * picturePx, 108f * picturePx));
        select.BackGroundChapterSetected = Picture(card.gameObject, HomeArt.Icon("home"));
        // The material is read once, now, so select.grayMaterial must be set before this popup is
        // built; assigning another one later doesn't reach the picture.
        select.BackGroundChapterSetected.material = select.grayMaterial;

        const float tabWidth = 210f, tabHeight = 96f, tabGap = 20f;
        // The height counts three tabs and two gaps: 3 * 96 + 2 * 20 = 328. The 3 and the 2 are
        // fixed and don't follow Difficulties.Length, so a fourth difficulty needs changes here
        // too.
        var tabColumn = Node(b, "Difficulties", new Vector2(0.5f, 0.5f), new Vector2(-705f, pictureY), new Vector2(tabWidth, 3f * tabHeight + 2f * tabGap));
        var row = tabColumn.gameObject.AddComponent<UIEffectManager>();
        // Both sprites are set before the loop, because the tabs take row.unselectSprite as their
        // first background.
        row.selectedSprite = HudArt.Sprite("button_green");
        row.unselectSprite = HudArt.Sprite("panel_row");
        var tabs = new Button?[Difficulties.Length];
        var locks = new GameObject?[Difficulties.Length];
        for (var i = 0; i < Difficulties.Length; i++)
        {
            // A copy for the click handler. A for loop has one variable for all its rounds, so a
            // handler using i itself would pass the final value, 3, from every tab.
            var mode = i;
            // 1 - i centres three tabs on the column, first on top: y is 116, 0 and -116.
            var tab = Node(tabColumn.transform, "Difficulty " + i, new Vector2(0.5f, 0.5f), new Vector2(0f, (1 - i) * (tabHeight + tabGap)), new Vector2(tabWidth, tabHeight));
            var image = Sliced(tab.gameObject, row.unselectSprite, raycast: true);
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            button.onClick.AddListener(() => row.SetMode(mode));
            tabs[i] = button;
            var word = Word(tab.transform, Difficulties[i], 38f, TextAnchor.MiddleCenter, bold: true);
            word.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-15f, 0f), new Vector2(150f, 80f));
            Fit(word);
            // The lock is stored under the same index as its tab and is left visible, so select
            // has to hide it for an open difficulty.
            locks[i] = Icon(tab.transform, "lock", new Vector2(1f, 0.5f), new Vector2(-26f, 0f), 2.5f).gameObject;
        }
        // The row and select share this one array, so replacing a button in it is seen by both.
        // The index is also the mode passed to SetMode.
        row.buttons = tabs;
        select.difficultyTabs = tabs;
        select.modeTabs = row;
        select.difficultyLocked = locks;

        const float column = 430f, columnWidth = 700f;
        var description = Label(b, "", 32f, TextAnchor.UpperLeft, Ink, outline: 2f);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Clear of the close button and its key tag.
        description.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(column - 70f, 215f), new Vector2(columnWidth - 140f, 130f));
        // The description keeps the column's left edge at 80 but ends at 640 instead of 780: the
        // centre moves left by 70 and the width shrinks by 140.
        select.descriptionArena = description;

        // The same column values go to the hero choice and both reward lists, so their edges line
        // up at 80 and 780.
        var (heroes, hero, power) = HeroChoice(b, column, columnWidth, 100f);
        select.listCharacter = heroes;
        select.nameCharacterSelected = [hero];
        // The field named chakra receives the label of the chosen hero's power.
        select.chakra = power;

        (select.panelFirst, select.parentListRerardFirst) = RewardList(b, "arena_first_reward", column, columnWidth);
        (select.panelCurrent, select.parentListRerardCurrent) = RewardList(b, "arena_clear_reward", column, columnWidth);

        // With the column at 430, the pill spans 70 to 370 and the Start button 400 to 800, so
        // they stand side by side with 30 between them.
        select.costArena = StaminaCost(b, column);
        // What the player has to pay it with, in the title's row left of the close button.
        OwnStamina<AssetShowerStamina>(b, new Vector2(1f, 1f), new Vector2(-175f, -38f), 340f);

        // Start calls ShowSpiritBuffPanel, so a run chosen here passes through that step first;
        // Play on the home panel calls SelectArena instead.
        var start = WordButton(b, "Start", "arena_start", "button_green", new Vector2(0.5f, 0.5f), new Vector2(column + 170f, -320f), new Vector2(400f, 120f),
            select.ShowSpiritBuffPanel, 52f);
        select.StartButton = start;
        DefaultOf(overlay, start);
        return popup;
    }

    /// <summary>Reference units of a hero's button in a start popup's hero choice.</summary>
    const float HeroChoiceSize = 96f;

    /// <summary>
    /// A start popup's hero choice at the left of a column centred on <paramref name="column"/> at height
    /// <paramref name="y"/>: one button a hero (its portrait, the chosen one's frame, the lock of one not owned),
    /// then the chosen hero's name over its power.
    /// </summary>
    static (ItemCharacterSelect?[] items, Text name, Text power) HeroChoice(Transform box, float column, float width, float y)
    {
        // The number of buttons follows the hero catalogue, and a button's place in the result is
        // the hero's index there.
        var count = ArtCatalog.Heroes.Length;
        var items = new ItemCharacterSelect?[count];
        var left = column - width * 0.5f;
        for (var i = 0; i < count; i++)
        {
            // Buttons are 96 wide with gaps of 10. For a column at 430 and a width of 700, left is
            // 80 and the first centres are 128, 234 and 340.
            var rt = Node(box, "Hero choice " + ArtCatalog.Heroes[i], new Vector2(0.5f, 0.5f), new Vector2(left + HeroChoiceSize * 0.5f + i * (HeroChoiceSize + 10f), y),
                new Vector2(HeroChoiceSize, HeroChoiceSize));
            var image = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
            // The order of the children matters: the chosen frame comes before the portrait, which
            // is 20 smaller, so a rim of 10 shows around it. The lock comes last and lies over
            // both.
            var chosen = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(HeroChoiceSize, HeroChoiceSize));
            Sliced(chosen.gameObject, HudArt.Sprite("button_blue"));
            chosen.gameObject.SetActive(false);
            var portrait = Node(rt.transform, "Portrait", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(HeroChoiceSize - 20f, HeroChoiceSize - 20f));
            Picture(portrait.gameObject, GameArt.Portrait(ArtCatalog.Heroes[i])).preserveAspect = true;
            var locked = Node(rt.transform, "Locked", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(HeroChoiceSize, HeroChoiceSize));
            var mask = locked.gameObject.AddComponent<Image>();
            // Partly transparent, so a locked hero's portrait still shows through.
            mask.color = ArtPalette.Get('z').WithAlpha(0.6f);
            Icon(locked.transform, "lock", new Vector2(0.5f, 0.5f), Vector2.zero, 2.5f);
            locked.gameObject.SetActive(false);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            var item = rt.gameObject.AddComponent<ItemCharacterSelect>();
            // The hero's id is the catalogue index, so reordering ArtCatalog.Heroes changes which
            // hero a button stands for.
            item.idHero = i;
            item.button = button;
            item.chosenMark = chosen.gameObject;
            // The view gets the mask's Image, but its object was switched off above, so showing
            // the lock means activating the object.
            item.Mask = mask;
            items[i] = item;
        }
        // The texts get what the buttons leave. With three heroes in the 430 and 700 column, they
        // start at 80 + 318 + 10 = 408 and are 372 wide. Six heroes leave 54, and seven would make
        // the width negative.
        var textLeft = left + count * (HeroChoiceSize + 10f) + 10f;
        var textWidth = column + width * 0.5f - textLeft;
        var name = Label(box, "", 40f, TextAnchor.MiddleLeft, Gold, bold: true);
        // Name and power are stacked around y: at 100 the name covers 99 to 149 and the power 55
        // to 97, so they don't touch.
        name.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(textLeft + textWidth * 0.5f, y + 24f), new Vector2(textWidth, 50f));
        Fit(name);
        var power = Label(box, "", 30f, TextAnchor.MiddleLeft, Muted, outline: 2f);
        power.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(textLeft + textWidth * 0.5f, y - 24f), new Vector2(textWidth, 42f));
        Fit(power);
        return (items, name, power);
    }

    /// <summary>The stamina price pill beside a Start button; its amount is the returned label.</summary>
    static Text StaminaCost(Transform box, float column)
    {
        // Placed 210 left of the column's centre, at a fixed height that suits a Start button in
        // the right half of the same column.
        var cost = Node(box, "Cost", new Vector2(0.5f, 0.5f), new Vector2(column - 210f, -300f), new Vector2(300f, 96f));
        Sliced(cost.gameObject, HudArt.Sprite("pill"));
        Icon(cost.transform, "stamina", new Vector2(0f, 0.5f), new Vector2(46f, 0f), 4f);
        var word = Word(cost.transform, "arena_stamina_cost", 28f, TextAnchor.MiddleLeft, Muted);
        word.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(120f, 60f), new Vector2(0f, 0.5f));
        Fit(word);
        var amount = Label(cost.transform, "", 48f, TextAnchor.MiddleRight, Gold, bold: true);
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(80f, 70f), new Vector2(1f, 0.5f));
        return amount;
    }

    /// <summary>A reward list with its heading: six places, each an icon over its amount (or its name).</summary>
    static (GameObject list, RewardSlot[] slots) RewardList(Transform box, string heading, float column, float width)
    {
        // The heading serves both as the node's name and as the word key of the title. The height
        // of -80 is fixed, so two lists built for the same column cover each other.
        var list = Node(box, heading, new Vector2(0.5f, 0.5f), new Vector2(column, -80f), new Vector2(width, 250f));
        Sliced(list.gameObject, HudArt.Sprite("slot"));
        var title = Word(list.transform, heading, 34f, TextAnchor.MiddleCenter, Gold, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(width - 40f, 50f));
        Fit(title);
        var slots = new RewardSlot[6];
        for (var i = 0; i < slots.Length; i++)
        {
            // i - 2.5 centres six places: x runs from -285 to 285 in steps of 114, which leaves 6
            // between places 108 wide. Both numbers must change if the count of slots does.
            var place = Node(list.transform, "Reward " + i, new Vector2(0.5f, 0f), new Vector2((i - 2.5f) * 114f, 16f), new Vector2(108f, 140f));
            var slot = place.gameObject.AddComponent<RewardSlot>();
            // The gold icon is the starting picture; the slot keeps the reference so that a reward
            // can set its own.
            slot.icon = Icon(place.transform, "gold", new Vector2(0.5f, 1f), new Vector2(0f, -40f), 4.5f);
            slot.amount = Label(place.transform, "", 28f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
            slot.amount.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(108f, 40f));
            Fit(slot.amount);
            slots[i] = slot;
        }
        // Starts hidden because the first-clear and the normal list share one spot; select gets
        // both objects and should show one at a time.
        list.gameObject.SetActive(false);
        return (list.gameObject, slots);
    }

    // ---- the gem pot ----

    static ItemPopup GemPotPopupOf(Transform root, PanelHome home)
    {
        var (overlay, box) = Popup(root, "Gem pot", new Vector2(960f, 600f));
        var popup = overlay.AddComponent<ItemPopup>();
        // The same id the pot's button on the home panel passes to OpenPopup, so the two must stay
        // equal.
        popup.idPopup = GemPotPopup;
        var b = box.transform;
        Title(b, "gem_pot_title", 760f);
        CloseButton(b, popup);
        var icon = Icon(b, "gem_pot", new Vector2(0.5f, 0.5f), new Vector2(-90f, 60f), 8f);
        var amount = Label(b, "", 64f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        amount.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(260f, 90f));
        // Home and the view below share this label: home reaches it as textGemPot, the view
        // through listText.
        home.textGemPot = amount;
        var text = Word(b, "gem_pot_text", 32f, TextAnchor.MiddleCenter, Muted);
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(860f, 50f));
        Fit(text);
        var view = overlay.AddComponent<PanelGemPot>();
        var collect = WordButton(b, "Collect", "gem_pot_collect", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 110f),
            () => home.AskGemPotAd());
        view.btnAds = collect;
        PressShrink(collect);
        // The two colours belong to the icon and the amount in the lists below, for a pot that can
        // be collected and one that can't.
        view.active = Color.white;
        view.deactive = ArtPalette.Get('s');
        view.listImage = [icon];
        view.listText = [amount];
        DefaultOf(overlay, collect);
        return popup;
    }

    // ---- the question whether to quit ----

    static GameObject QuitPanel(Transform root, PanelHome home)
    {
        // Unlike the other popups here, this one gets no ItemPopup and no id: the overlay itself
        // is returned, and home closes it through ShowQuit.
        var (overlay, box) = Popup(root, "Quit", new Vector2(960f, 440f));
        var b = box.transform;
        Title(b, "home_quit_title", 860f, -50f);
        var quit = WordButton(b, "Quit", "home_quit_yes", "button_red", new Vector2(0.5f, 0f), new Vector2(-210f, 80f), new Vector2(360f, 110f), home.Quit);
        // Answering no just calls ShowQuit(false), so the screen underneath is left as it was.
        var stay = WordButton(b, "Stay", "quit_no", "button_blue", new Vector2(0.5f, 0f), new Vector2(210f, 80f), new Vector2(360f, 110f), () => home.ShowQuit(false));
        // Staying is the safe answer: Enter and Esc both keep the game open; Quit takes a click or the focus.
        overlay.AddComponent<PanelDefault>().button = stay;
        KeyBelow(stay, "Enter / Esc");
        return overlay;
    }
}
