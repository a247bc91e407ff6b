using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Home;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Reference units per art pixel of the equipment icons (16 px) and their rarity frames (20 px).</summary>
    internal const float ItemPx = 6f;

    /// <summary>The inventory grid: columns, rows, and the step between cells.</summary>
    const int GridColumns = 5, GridRows = 3;
    const float CellStep = 140f;

    /// <summary>Reference units per art pixel of the preview figure.</summary>
    const float FigurePx = 8f;

    /// <summary>The moves the preview figure plays when it is pressed.</summary>
    static readonly string[] PreviewMoves = ["attack1", "attack2", "attack3", "cast", "dash_attack"];

    /// <summary>The inventory's tabs: the slot each lists (-1 every slot) and its word.</summary>
    static readonly (int slot, string word)[] InventoryTabs =
    [
        (-1, "inventory_tab_all"), ((int)GEARSLOT.Weapon, "inventory_tab_weapon"), ((int)GEARSLOT.Armor, "inventory_tab_armor"),
        ((int)GEARSLOT.Ring, "inventory_tab_ring"), ((int)GEARSLOT.Custom, "inventory_tab_outfit"), (InventoryView.RuneTab, "forge_list_runes"),
    ];

    static Sprite EquipmentIcon(string tag) => SheetArt.Sprite(ArtCatalog.EquipmentIcons, tag);

    static Sprite RarityFrame(string tag) => SheetArt.Sprite(ArtCatalog.RarityFrames, tag);

    /// <summary>Serves the equipment table's pictures at the paths it names them by, taken from the sheets when first asked for.</summary>
    internal static void RegisterEquipmentPictures()
    {
        foreach (var tag in ArtCatalog.EquipmentIconTags())
            Resources.Register(ArtCatalog.EquipmentPathPrefix + tag, () => EquipmentIcon(tag));
        foreach (var tag in ArtCatalog.RarityFrameTags())
            Resources.Register(ArtCatalog.RarityPathPrefix + tag, () => RarityFrame(tag));
        // The requirement lines' icons, as the equipment table names them.
        foreach (var tag in new[] { "gold", "gem", "crystal_weapon", "crystal_armor", "crystal_ring", "crystal_necklace" })
            Resources.Register(ArtCatalog.RarityPathPrefix + "icon_" + tag, () => HomeArt.Icon(tag));
    }

    /// <summary>The hero screen's backdrop: its size in reference units (4 per art pixel) and its fade's length in seconds.</summary>
    static readonly Vector2 BackdropSize = new(512f, 384f);
    const float BackdropFade = 0.35f;

    /// <summary>
    /// Serves the outfit pictures and sweep masks at the paths the outfit pictures table names: a look's picture is
    /// its sheet's first resting frame, so the reveal hands the figure a frame of the look it already draws.
    /// </summary>
    internal static void RegisterHeroLooks()
    {
        RegisterHeroIcons();
        foreach (var hero in ArtCatalog.Heroes)
            for (var i = 0; i < ArtCatalog.Outfits; i++)
                foreach (var (slot, sheet) in new[] { ("armor", ArtCatalog.HeroArmour(hero, i)), ("weapon", ArtCatalog.HeroWeapon(hero, i)) })
                {
                    var mask = ArtCatalog.HeroLookMask(hero, slot, i);
                    Resources.Register($"Sprites/Heroes/{hero}_{slot}_{i}", () => SheetArt.Sprite(sheet, "idle"));
                    Resources.Register($"Textures/Heroes/{hero}_{slot}_mask_{i}", () => Resources.Load<Texture>(mask));
                }
    }

    /// <summary>The heroes' icons at the paths the hero rewards table names them by: each hero's resting portrait.</summary>
    public static void RegisterHeroIcons()
    {
        foreach (var hero in ArtCatalog.Heroes) Resources.Register($"Sprites/Heroes/{hero}_icon", () => GameArt.Portrait(hero));
    }

    /// <summary>
    /// The heroes screen (panel 2): on the left the carousel of heroes over the hero on show, its name, its figure in
    /// the worn outfit between its five places, and its stats; on the right the inventory with its tabs, paged grid,
    /// auto-equip (Enter) and multi-sell, whose question is one of home's popups.
    /// </summary>
    static ItemPanel HeroesPanelOf(Transform root)
    {
        RegisterEquipmentPictures();
        RegisterHeroLooks();
        var panel = Fill(root, "Panel heroes").gameObject;
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        ground.raycastTarget = true;
        var item = panel.AddComponent<ItemPanel>();
        item.idPanel = HeroesPanel;
        panel.AddComponent<PanelHero>();
        ItemCardsOf(panel, root);

        var heroBox = Box(panel.transform, "Hero", new Vector2(0.5f, 0.5f), new Vector2(-470f, 15f), new Vector2(900f, 770f));
        var stats = heroBox.gameObject.AddComponent<HeroUpgradeViewManager>();
        var inventoryBox = Box(panel.transform, "Inventory", new Vector2(0.5f, 0.5f), new Vector2(470f, 15f), new Vector2(900f, 770f));
        var inventory = inventoryBox.gameObject.AddComponent<InventoryView>();

        var carousel = Carousel(heroBox.transform, inventory);
        Preview(heroBox.transform, carousel);
        Places(heroBox.transform, stats, carousel);
        Stats(heroBox.transform, stats);
        stats.heroDetailView = HeroDetails(root, heroBox.transform, stats, carousel);
        Inventory(inventoryBox.transform, inventory, carousel);

        var opener = panel.AddComponent<ItemButtonOpenPanel>();
        opener.idPanel = HeroesPanel;
        DefaultOf(panel, inventory.autoEquipBtn!);
        panel.SetActive(false);
        return item;
    }

    /// <summary>The carousel: a portrait per hero, the arrow buttons beside it, and the drag area behind them.</summary>
    static SlideCharacterHero Carousel(Transform box, InventoryView inventory)
    {
        var strip = Node(box, "Carousel", new Vector2(0.5f, 0.5f), new Vector2(0f, 275f), new Vector2(620f, 170f));
        var dragArea = strip.gameObject.AddComponent<Image>();
        dragArea.color = Color.white.WithAlpha(0f);
        dragArea.raycastTarget = true;
        var slide = strip.gameObject.AddComponent<SlideCharacterHero>();
        var heroes = ArtCatalog.Heroes;
        slide.objectToMove = new RectTransform?[heroes.Length];
        slide.arrItemHeroUI = new ItemHeroUI?[heroes.Length];
        slide.space = 200f;
        for (var i = 0; i < heroes.Length; i++)
        {
            var entry = Node(strip.transform, "Hero " + heroes[i], new Vector2(0.5f, 0.5f), new Vector2(i * 200f, 0f), new Vector2(150f, 150f));
            Sliced(entry.gameObject, HudArt.Sprite("slot"));
            var portrait = Node(entry.transform, "Portrait", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(120f, 120f));
            var picture = Picture(portrait.gameObject, GameArt.Portrait(heroes[i]));
            picture.preserveAspect = true;
            var ui = entry.gameObject.AddComponent<ItemHeroUI>();
            ui.idhero = i;
            ui.iconHero = picture;
            ui.iconLock = Icon(entry.transform, "lock", new Vector2(0.5f, 0.5f), Vector2.zero, 4f).gameObject;
            ui.notice = Icon(entry.transform, "badge", new Vector2(1f, 1f), new Vector2(-14f, -14f), 2.5f).gameObject;
            slide.objectToMove[i] = entry;
            slide.arrItemHeroUI[i] = ui;
        }
        slide.leftButton = ArrowButton(box, "Previous hero", "arrow_left", new Vector2(-380f, 275f), slide, inventory);
        slide.rightButton = ArrowButton(box, "Next hero", "arrow_right", new Vector2(380f, 275f), slide, inventory);
        return slide;
    }

    static Button ArrowButton(Transform box, string name, string icon, Vector2 at, SlideCharacterHero slide, InventoryView inventory)
    {
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), at, new Vector2(100f, 100f));
        var image = Sliced(rt.gameObject, HudArt.Sprite("button_blue"), raycast: true);
        var button = rt.gameObject.AddComponent<BrowseButton>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        button.onSides = slide.Move;
        Icon(rt.transform, icon, new Vector2(0.5f, 0.5f), Vector2.zero, 4f);
        return button;
    }

    /// <summary>
    /// The backdrop behind the figure: the previous hero's picture beneath and the new one over it, faded in by the
    /// backdrop's animator when the carousel fires "showBackGround".
    /// </summary>
    static void Backdrop(Transform box, SlideCharacterHero slide)
    {
        var backdrop = Node(box, "Backdrop", new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), BackdropSize);
        var pictures = ArtCatalog.Heroes.Select(h => SheetArt.Sprite(ArtCatalog.HeroBackgrounds, h + "_bg")).ToArray();
        var first = pictures[Math.Clamp(DataManager.Instance.HeroDataManager.getSelectedHero()?.id ?? 0, 0, pictures.Length - 1)];
        var hide = Picture(backdrop.gameObject, first);
        var showNode = Node(backdrop.transform, "Shown", new Vector2(0.5f, 0.5f), Vector2.zero, BackdropSize);
        var show = Picture(showNode.gameObject, first);
        var animator = backdrop.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BackdropController();
        var fade = backdrop.gameObject.AddComponent<HeroBackgroundFade>();
        fade.animator = animator;
        fade.shown = show;
        slide.listSpriteBackGround = pictures.Select(p => (Sprite?)p).ToArray();
        slide.imageBackGroundHero_Hide = hide;
        slide.ImageBackGroundHero_Show = show;
        slide.BackGroundAnim = animator;
    }

    /// <summary>At rest the new backdrop shows whole; the trigger plays the fade, again from its start when fired during it.</summary>
    static AnimatorController BackdropController()
    {
        const string rest = "shown";
        var c = new AnimatorController("hero backdrop");
        var layer = c.baseLayer;
        layer.AddState(rest, new AnimationClip(rest, 0.1f, loop: true));
        layer.defaultState = rest;
        layer.AddState(HeroBackgroundFade.FadeState, new AnimationClip(HeroBackgroundFade.FadeState, BackdropFade)).AddTransition(rest).AtExitTime();
        c.AddParameter(HeroBackgroundFade.Trigger, AnimatorControllerParameterType.Trigger);
        layer.AddAnyStateTransition(HeroBackgroundFade.FadeState).When(HeroBackgroundFade.Trigger).canTransitionToSelf = true;
        return c;
    }

    /// <summary>The hero's name, its figure (one per hero, pressing it plays a move), and the locked picture.</summary>
    static void Preview(Transform box, SlideCharacterHero slide)
    {
        Backdrop(box, slide);
        var name = Label(box, "", 52f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        name.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(380f, 64f));
        Fit(name);
        box.GetComponent<HeroUpgradeViewManager>()!.NameHero = name;

        var stage = Node(box, "Preview", new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(440f, 330f));
        var press = stage.gameObject.AddComponent<Image>();
        press.color = Color.white.WithAlpha(0f);
        press.raycastTarget = true;
        var button = stage.gameObject.AddComponent<Button>();
        button.targetGraphic = press;
        var change = stage.gameObject.AddComponent<ChangeHeroEquipment>();
        change.skinConfig = DesignTableAssets.HeroSkinConfig;
        change.weapnSkinConfig = DesignTableAssets.WeaponSkinConfig;
        change.btnPlayAnim = button;
        change.moves = PreviewMoves;
        change.arrGraphic = new UiFigure?[ArtCatalog.Heroes.Length];
        for (var i = 0; i < ArtCatalog.Heroes.Length; i++)
        {
            var hero = ArtCatalog.Heroes[i];
            // The figure stands on the stage's floor, its feet at the frames' pivot.
            var figure = Node(stage.transform, "Figure " + hero, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(10f, 10f));
            var ui = figure.gameObject.AddComponent<UiFigure>();
            ui.skeletonData = HeroFigures.Skeleton(hero);
            ui.unitsPerPixel = FigurePx;
            var slots = ui.skeletonData.slotNames;
            ui.layers = new Image?[slots.Count];
            for (var s = 0; s < slots.Count; s++)
            {
                var layer = Node(figure.transform, slots[s], new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
                ui.layers[s] = layer.gameObject.AddComponent<Image>();
                ui.layers[s]!.enabled = false;
                // The armour and weapon looks sweep in when the outfit changes.
                if (slots[s] == HeroFigures.ArmourSlot) Reveal(layer.gameObject.AddComponent<SmoothArmorEffectMaterial>(), ui.layers[s]!);
                if (slots[s] == HeroFigures.WeaponSlot) Reveal(layer.gameObject.AddComponent<SmoothWeaponEffectMaterial>(), ui.layers[s]!);
            }
            change.arrGraphic[i] = ui;
        }
        var locked = Node(stage.transform, "Locked", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(300f, 300f));
        var shadow = Picture(locked.gameObject, GameArt.Portrait("knight"));
        shadow.preserveAspect = true;
        shadow.color = ArtPalette.Get('k');
        // The dark cover over a locked hero, drawn through the reveal's material with the hero's mask; it sits on the
        // stage, which is always shown, so it hears every change of hero.
        var cover = stage.gameObject.AddComponent<Character_PanelHero_Effect>();
        cover.currenMat = new Material(Shader.Find(Shader.Reveal)!) { name = "Hero panel cover" };
        cover.main = shadow;
        shadow.material = cover.currenMat;
        slide.effectPanelHero = cover;
        slide.listSpeiteMaskCharacter = ArtCatalog.Heroes.Select(h => Resources.Load<Texture>(ArtCatalog.HeroPanelMask(h))).ToArray();
        Icon(locked.transform, "lock", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), 6f);
        var lockedWord = Word(locked.transform, "hero_locked", 34f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 4f);
        lockedWord.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(400f, 48f));
        Fit(lockedWord);
        locked.gameObject.SetActive(false);
        change.ImageHeroLocked = locked.gameObject;
        change.heroId = DataManager.Instance.HeroDataManager.getSelectedHero()?.id ?? 0;
        slide.ImageCharacterHero = shadow;
        slide.listSpriteCharacter = ArtCatalog.Heroes.Select(h => (Sprite?)GameArt.Portrait(h)).ToArray();
        // The locked picture is the hero's own shape in the lock's tint.
        slide.Unlock = ArtPalette.Get('k');
        slide.Lock = ArtPalette.Get('k');
    }

    /// <summary>A look's reveal on a figure layer: from a white shape, the look fills in from the feet up as the fill turns gold.</summary>
    static void Reveal(SmoothOutfitReveal reveal, Image layer)
    {
        reveal.currenMat = new Material(Shader.Find(Shader.Reveal)!) { name = "Outfit reveal " + reveal.GetType().Name };
        reveal.main = layer;
        layer.material = reveal.currenMat;
        reveal.startColor = ArtPalette.Get('w');
        reveal.endColor = ArtPalette.Get('Y');
        reveal.start_ThresholdSmooth_Value_1 = 1.05f;
        reveal.end_ThresholdSmooth_Value_1 = -0.3f;
        reveal.start_timeChangeColor = 0.7f;
        reveal.speedSmooth = 0.07f;
        reveal.speedColor = 0.15f;
    }

    /// <summary>The five places around the figure: weapon, armour and outfit on the left, the two rings on the right.</summary>
    static void Places(Transform box, HeroUpgradeViewManager view, SlideCharacterHero slide)
    {
        (view.Weapon, view.noticeWeapon, view.baseWeapon, _) = Place(box, "Weapon", "slot_weapon", new Vector2(-330f, 75f), GEARSLOT.Weapon, view, slide);
        (view.Armor, view.noticeArmor, view.baseArmor, _) = Place(box, "Armor", "slot_armor", new Vector2(-330f, -50f), GEARSLOT.Armor, view, slide);
        (view.Custom, view.noticeCustom, view.baseCustom, _) = Place(box, "Outfit", "slot_outfit", new Vector2(-330f, -175f), GEARSLOT.Custom, view, slide);
        (view.Ring, view.noticeRing, view.baseRing, view.HighLightRing1) = Place(box, "Ring", "slot_ring", new Vector2(330f, 75f), GEARSLOT.Ring, view, slide);
        (view.Ring2, view.noticeRing2, view.baseRing2, view.HighLightRing2) = Place(box, "Ring 2", "slot_ring", new Vector2(330f, -50f), GEARSLOT.Ring, view, slide);
    }

    static (EquipmentIconShower icon, GameObject notice, GameObject placeholder, GameObject highlight) Place(Transform box, string name, string mark, Vector2 at,
        GEARSLOT slot, HeroUpgradeViewManager view, SlideCharacterHero slide)
    {
        var rt = Node(box, "Place " + name, new Vector2(0.5f, 0.5f), at, new Vector2(20f * ItemPx, 20f * ItemPx));
        var frame = Picture(rt.gameObject, RarityFrame("rarity_bg_0"), raycast: true);
        frame.color = ArtPalette.Get('s');
        var button = rt.gameObject.AddComponent<BrowseButton>();
        button.targetGraphic = frame;
        button.pressedScale = 0.94f;
        button.onSides = slide.Move;
        var placeholder = Node(rt.transform, "Empty", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(20f * ItemPx, 20f * ItemPx)).gameObject;
        Picture(placeholder, RarityFrame(mark));
        var highlight = Node(rt.transform, "Highlight", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(22f * ItemPx, 22f * ItemPx)).gameObject;
        Picture(highlight, NodeRing("node_chosen")).color = ArtPalette.Get('Y');
        highlight.SetActive(false);
        var icon = ItemIcon(Node(rt.transform, "Worn", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(20f * ItemPx, 20f * ItemPx)), circle: false);
        icon.gameObject.SetActive(false);
        var notice = Icon(rt.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 2.5f).gameObject;
        notice.SetActive(false);
        // A click on the place, filled or empty, turns the inventory to its slot.
        button.onClick.AddListener(() =>
        {
            if (icon.gameObject.activeSelf && icon.myData != null) view.OnClickIcon(icon.myData);
            else view.OnClickIconEmpty((int)slot);
        });
        return (icon, notice, placeholder, highlight);
    }

    /// <summary>An equipment icon: the rarity frame, the item's picture, its level, and the new, worn and sell marks.</summary>
    internal static EquipmentIconShower ItemIcon(RectTransform rt, bool circle, bool raycast = false)
    {
        var shower = rt.gameObject.AddComponent<EquipmentIconShower>();
        shower.circleBorder = circle;
        shower.background = Picture(rt.gameObject, RarityFrame("rarity_bg_0"), raycast);
        var picture = Node(rt.transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(16f * ItemPx * 0.85f, 16f * ItemPx * 0.85f));
        shower.icon = Picture(picture.gameObject, EquipmentIcon("any_ring_0"));
        var level = Node(rt.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(100f, 30f), new Vector2(0.5f, 0f));
        shower.lvlTxt = Label(level.transform, "", 24f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 0f);
        shower.lvlTxt.rectTransform.Stretch();
        shower.notice = Icon(rt.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 2f).gameObject;
        // Worn: the hero's helmet in the corner; the sell tick: a box at the other corner, checked when chosen.
        shower.equiped_Notice = Icon(rt.transform, "hero", new Vector2(0f, 1f), new Vector2(20f, -20f), 1.75f).gameObject;
        (shower.base_SellTick, shower.sell_Tick) = SellTick(rt);
        return shower;
    }

    /// <summary>The multi-sell's check box in a cell's corner and its tick, both hidden.</summary>
    static (GameObject box, GameObject tick) SellTick(RectTransform cell, float inset = 26f)
    {
        var tickBox = Node(cell.transform, "Sell box", new Vector2(0f, 0f), new Vector2(inset, inset), new Vector2(44f, 44f));
        Sliced(tickBox.gameObject, HudArt.Sprite("slot"));
        var tick = Node(tickBox.transform, "Tick", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 40f));
        Picture(tick.gameObject, ProgressIcon("done"));
        tickBox.gameObject.SetActive(false);
        return (tickBox.gameObject, tick.gameObject);
    }

    /// <summary>
    /// The details button beside the hero's name (left and right from it still browse the heroes), and the detail
    /// view it opens: a popup with the hero's name, health and attack, closed by its button, Enter or Esc.
    /// </summary>
    static HeroDetailView HeroDetails(Transform root, Transform box, HeroUpgradeViewManager view, SlideCharacterHero slide)
    {
        // Right of the name, clear of the carousel above and the ring's place below.
        var rt = Node(box, "Hero details", new Vector2(0.5f, 0.5f), new Vector2(232f, 160f), new Vector2(76f, 60f));
        var image = Sliced(rt.gameObject, HudArt.Sprite("button_blue"), raycast: true);
        var button = rt.gameObject.AddComponent<BrowseButton>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        button.onSides = slide.Move;
        button.onClick.AddListener(view.OnClickDetail);
        Icon(rt.transform, "hero", new Vector2(0.5f, 0.5f), Vector2.zero, 3f);

        var (overlay, panel) = Popup(root, "Hero detail", new Vector2(760f, 520f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = HeroDetailView.Popup;
        var detail = overlay.AddComponent<HeroDetailView>();
        var b = panel.transform;
        detail.NameTxt = Label(b, "", 60f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        detail.NameTxt.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(560f, 90f), new Vector2(0.5f, 1f));
        Fit(detail.NameTxt);
        (string word, string icon)[] rows = [("hero_stat_hp", "heart"), ("hero_stat_atk", "crystal_weapon")];
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Node(b, "Row " + rows[i].word, new Vector2(0.5f, 0.5f), new Vector2(0f, 75f - i * 110f), new Vector2(600f, 96f));
            Sliced(row.gameObject, HudArt.Sprite("pill"));
            Icon(row.transform, rows[i].icon, StatIcon(rows[i].icon), new Vector2(0f, 0.5f), new Vector2(50f, 0f), 3f);
            var word = Word(row.transform, rows[i].word, 38f, TextAnchor.MiddleLeft, Muted, bold: true);
            word.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(280f, 60f), new Vector2(0f, 0.5f));
            Fit(word);
            values[i] = Label(row.transform, HeroScreenRules.Unknown, 46f, TextAnchor.MiddleRight, Ink, bold: true);
            values[i].rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(180f, 64f), new Vector2(1f, 0.5f));
            Fit(values[i]);
        }
        (detail.maxHPTxt, detail.AttackTxt) = (values[0], values[1]);
        var close = WordButton(b, "Close detail", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 90f), detail.ClosePanel, 38f);
        popup.buttonclosePopup = close;
        DefaultOf(overlay, close);
        return detail;
    }

    /// <summary>The heroes screen's popups, for home's list of popups (built with the panel, listed once the list is made).</summary>
    static IEnumerable<ItemPopup> HeroPopups(Transform root) =>
        root.GetComponentsInChildren<HeroDetailView>(includeInactive: true).Select(v => v.GetComponent<ItemPopup>()!);

    /// <summary>A stat's icon: health is the HUD's heart (the home's sheet has none), the rest the home's own.</summary>
    static Sprite StatIcon(string tag) => tag == "heart" ? HudArt.Sprite("icon_heart") : HomeArt.Icon(tag);

    /// <summary>The stats under the figure: health, attack, defence and power, each a word over its number.</summary>
    static void Stats(Transform box, HeroUpgradeViewManager view)
    {
        (string word, string icon)[] rows = [("hero_stat_hp", "heart"), ("hero_stat_atk", "crystal_weapon"), ("hero_stat_def", "crystal_armor"), ("hero_stat_power", "talents")];
        var texts = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var pill = Node(box, "Stat " + rows[i].word, new Vector2(0.5f, 0.5f), new Vector2((i - 1.5f) * 205f, -320f), new Vector2(195f, 100f));
            Sliced(pill.gameObject, HudArt.Sprite("pill"));
            Icon(pill.transform, rows[i].icon, StatIcon(rows[i].icon), new Vector2(0f, 0f), new Vector2(32f, 32f), 2.5f);
            var word = Word(pill.transform, rows[i].word, 24f, TextAnchor.MiddleCenter, Muted, bold: true);
            word.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(170f, 30f), new Vector2(0.5f, 0.5f));
            Fit(word);
            texts[i] = Label(pill.transform, HeroScreenRules.Unknown, 38f, TextAnchor.MiddleCenter, Ink, bold: true);
            texts[i].rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(16f, 32f), new Vector2(130f, 44f), new Vector2(0.5f, 0.5f));
            Fit(texts[i]);
        }
        (view.HPtext, view.Atktext, view.Deftext, view.Powertext) = (texts[0], texts[1], texts[2], texts[3]);
    }

    /// <summary>A tab button with a word and the mark it shows while chosen.</summary>
    static (Button button, GameObject mark, Text label) TabButton(Transform box, string name, string word, Vector2 at, Vector2 size, float fontSize)
    {
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), at, size);
        var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var mark = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        Sliced(mark.gameObject, HudArt.Sprite("button_blue"));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.95f;
        var label = Word(rt.transform, word, fontSize, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size.x - 18f, size.y - 26f));
        Fit(label);
        return (button, mark.gameObject, label);
    }

    /// <summary>A tab of a list of items (the inventory's, the forge's) by gear slot.</summary>
    static InventoryTab SlotTab(Transform box, string name, int slot, string word, Vector2 at, float width = 158f)
    {
        var (button, mark, label) = TabButton(box, name, word, at, new Vector2(width, 76f), 28f);
        var tab = button.gameObject.AddComponent<InventoryTab>();
        tab.slot = slot;
        tab.button = button;
        tab.label = label;
        tab.selectedMark = mark;
        return tab;
    }

    /// <summary>The inventory: its tabs, the grid, the page row and the auto-equip and sell buttons.</summary>
    static void Inventory(Transform box, InventoryView view, SlideCharacterHero slide)
    {
        view.tabs = new InventoryTab?[InventoryTabs.Length];
        for (var i = 0; i < InventoryTabs.Length; i++)
        {
            var (slot, word) = InventoryTabs[i];
            // Six tabs across the box's 900 units.
            var tab = SlotTab(box, "Inventory tab " + word, slot, word, new Vector2((i - (InventoryTabs.Length - 1) * 0.5f) * 142f, 320f), 134f);
            if (slot != -1)
            {
                tab.notice = Icon(tab.transform, "badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), 2f).gameObject;
                tab.notice.SetActive(false);
            }
            view.tabs[i] = tab;
        }
        // The weapons tab first; "All" lists every slot.
        view.currGearSlot = (int)GEARSLOT.Weapon;

        // The ground lies under both grids, the equipment's and the runes'.
        var gridGround = Node(box, "Ground", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(GridColumns * CellStep + 20f, GridRows * CellStep + 20f));
        var grid = Node(box, "Grid", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(GridColumns * CellStep, GridRows * CellStep));
        gridGround.gameObject.AddComponent<Image>().color = ArtPalette.Get('M').WithAlpha(0.6f);
        var swipe = grid.gameObject.AddComponent<Image>();
        swipe.color = Color.white.WithAlpha(0f);
        swipe.raycastTarget = true;
        grid.gameObject.AddComponent<SlideEquipPage>();
        view.GridEquip = grid.gameObject;
        view.gridBackGroundItem = gridGround.gameObject;
        view.equipmentShowerList = new EquipmentIconShower?[GridColumns * GridRows];
        for (var r = 0; r < GridRows; r++)
            for (var c = 0; c < GridColumns; c++)
            {
                var at = new Vector2((c - (GridColumns - 1) * 0.5f) * CellStep, ((GridRows - 1) * 0.5f - r) * CellStep);
                var cell = Node(grid.transform, $"Cell {r * GridColumns + c}", new Vector2(0.5f, 0.5f), at, new Vector2(20f * ItemPx, 20f * ItemPx));
                var shower = ItemIcon(cell, circle: false, raycast: true);
                var button = cell.gameObject.AddComponent<Button>();
                button.targetGraphic = shower.background;
                button.pressedScale = 0.94f;
                button.onClick.AddListener(shower.OnClick);
                view.equipmentShowerList[r * GridColumns + c] = shower;
            }
        RuneGrid(box, view);
        var empty = Word(box, "inventory_empty", 36f, TextAnchor.MiddleCenter, Muted, bold: true);
        empty.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(760f, 60f));
        Fit(empty);
        view.txtEmptyItem = empty;

        view.prevBtn = IconButton(box, "Previous page", "arrow_left", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-200f, -218f), new Vector2(90f, 62f), () => { }, px: 3f);
        view.nextBtn = IconButton(box, "Next page", "arrow_right", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(200f, -218f), new Vector2(90f, 62f), () => { }, px: 3f);
        // Between the arrows: the counter, then a dot per page with the page shown lit.
        view.pageTxt = Label(box, "1/1", 36f, TextAnchor.MiddleCenter, Ink, bold: true);
        // Clear of the grid's ground above and the auto-equip button below.
        view.pageTxt.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-50f, -218f), new Vector2(120f, 50f));
        Fit(view.pageTxt);
        view.pageDotManager = PageDots(box, new Vector2(60f, -218f));

        // The default button: Enter equips the best, and left and right browse the heroes as from the hero's places.
        var auto = Node(box, "Auto-equip", new Vector2(0.5f, 0.5f), new Vector2(-200f, -308f), new Vector2(330f, 90f));
        var autoImage = Sliced(auto.gameObject, HudArt.Sprite("button_green"), raycast: true);
        var autoButton = auto.gameObject.AddComponent<BrowseButton>();
        autoButton.targetGraphic = autoImage;
        autoButton.pressedScale = 0.94f;
        autoButton.onSides = slide.Move;
        var autoWord = Word(auto.transform, "inventory_auto_equip", 38f, TextAnchor.MiddleCenter, bold: true);
        autoWord.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(290f, 70f));
        Fit(autoWord);
        view.autoEquipBtn = autoButton;
        view.sellMutipleBtn = WordButton(box, "Sell", "inventory_sell", "button_red", new Vector2(0.5f, 0.5f), new Vector2(130f, -308f), new Vector2(260f, 90f), () => { }, 38f);
        view.sellButtonWord = view.sellMutipleBtn.GetComponentInChildren<LocaliseText>(includeInactive: true);
        var total = Node(box, "Sell total", new Vector2(0.5f, 0.5f), new Vector2(350f, -308f), new Vector2(150f, 70f));
        Sliced(total.gameObject, HudArt.Sprite("pill"));
        Icon(total.transform, "gold", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 2.5f);
        view.textSellMutipleItem = Label(total.transform, "0", 30f, TextAnchor.MiddleRight, Gold, bold: true, outline: 0f);
        view.textSellMutipleItem.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 50f), new Vector2(1f, 0.5f));
        Fit(view.textSellMutipleItem);
        view.baseTextSellMutipleItem = total.gameObject;
        total.gameObject.SetActive(false);
    }

    /// <summary>The inventory's page dots, centred at <paramref name="at"/>: a dark dot per page and its lit copy.</summary>
    static GameObject PageDots(Transform box, Vector2 at)
    {
        var row = Node(box, "Page dots", new Vector2(0.5f, 0.5f), at, new Vector2(PageDotManager.MaxPage * 40f, 40f));
        var dots = row.gameObject.AddComponent<PageDotManager>();
        for (var i = 0; i < PageDotManager.MaxPage; i++)
        {
            var x = (i - (PageDotManager.MaxPage - 1) * 0.5f) * 40f;
            var dark = Node(row.transform, "Dot " + i, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(21f, 21f));
            dark.gameObject.AddComponent<Image>().color = ArtPalette.Get('s');
            var lit = Node(row.transform, "Lit " + i, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(21f, 21f));
            lit.gameObject.AddComponent<Image>().color = Gold;
            dots.listDotDark.Add(dark.gameObject);
            dots.listDotHighLight.Add(lit.gameObject);
        }
        return row.gameObject;
    }

    /// <summary>The loose runes' grid, over the equipment grid's place and shown instead of it: a rune icon with its sell tick per cell.</summary>
    static void RuneGrid(Transform box, InventoryView view)
    {
        var grid = Node(box, "Rune grid", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(GridColumns * CellStep, GridRows * CellStep));
        var swipe = grid.gameObject.AddComponent<Image>();
        swipe.color = Color.white.WithAlpha(0f);
        swipe.raycastTarget = true;
        grid.gameObject.AddComponent<SlideEquipPage>();
        view.GridForge = grid.gameObject;
        view.forgeIconShowerList = new ForgeIconShower?[GridColumns * GridRows];
        for (var r = 0; r < GridRows; r++)
            for (var c = 0; c < GridColumns; c++)
            {
                var at = new Vector2((c - (GridColumns - 1) * 0.5f) * CellStep, ((GridRows - 1) * 0.5f - r) * CellStep);
                var cell = Node(grid.transform, $"Rune cell {r * GridColumns + c}", new Vector2(0.5f, 0.5f), at, new Vector2(20f * ItemPx, 20f * ItemPx));
                var shower = RuneIcon(cell, raycast: true);
                // The box in the very corner, clear of the rune's stone.
                (shower.base_SellTick, shower.sell_Tick) = SellTick(cell, inset: 2f);
                Clickable(cell.gameObject, shower.background!).onClick.AddListener(shower.OnClick);
                view.forgeIconShowerList[r * GridColumns + c] = shower;
            }
        grid.gameObject.SetActive(false);
    }
}
