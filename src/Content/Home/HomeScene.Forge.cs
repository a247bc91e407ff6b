/*
 * Builds the forge: its panel with the anvil and the list, the rune and item cards, the reveal,
 * the fail panel and the particle effects. ForgePanelOf is the entry. It registers the pictures,
 * adds a PromotePanelView and passes it to the builders, which store their widgets in its fields
 * or return them to be stored there. That view is the state they share, so a builder that reads
 * one of its fields must run after the one that sets it. The panel holds the two boxes, while
 * cards, results and effects hang on the root, so they can lie over the bars. Many buttons get an
 * empty action here and are reached through the view's or the card's fields.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The forge's list: its tabs (gear slots and the loose runes) and their words.</summary>
    static readonly (int slot, string word)[] ForgeTabs =
    [
        ((int)GEARSLOT.Weapon, "inventory_tab_weapon"), ((int)GEARSLOT.Armor, "inventory_tab_armor"), ((int)GEARSLOT.Ring, "inventory_tab_ring"),
        ((int)GEARSLOT.Custom, "inventory_tab_outfit"), (PromotePanelView.RuneTab, "forge_list_runes"),
    ];

    /// <summary>Reference units per art pixel of the forge's 48x48 pictures.</summary>
    const float ForgePx = 5f;

    /// <summary>
    /// The sheet the empty slots, the anvil, the outlines, auras and lights are cut from.
    /// </summary>
    static Sprite ForgePicture(string tag) => SheetArt.Sprite(ArtCatalog.Forge, tag);

    /// <summary>
    /// The small sheet of the particles, used by the embers and both bursts.
    /// </summary>
    static Sprite ForgeSpark(string tag) => SheetArt.Sprite(ArtCatalog.ForgeSparks, tag);

    /// <summary>Reference units per art pixel of the combine's background (128x30).</summary>
    const float CraftBackgroundPx = 5f;

    /// <summary>Serves the combine's backgrounds at the paths the equipment table names them by ("Sprites/UI/craft_bg_2").</summary>
    static void RegisterCraftBackgrounds()
    {
        // A maker is registered for each path, not a finished sprite, so a background is cut when
        // its maker is called. The path is the shared prefix plus the tag, so a tag must match the
        // last part of the table's path, such as "craft_bg_2".
        foreach (var tag in ArtCatalog.CraftBackgroundTags)
            Resources.Register(ArtCatalog.RarityPathPrefix + tag, () => SheetArt.Sprite(ArtCatalog.CraftBackgrounds, tag));
    }

    /// <summary>
    /// The forge (panel 3): on the left the mode tabs, the anvil with the mode's slots, the chances, the costs and
    /// the craft button (Enter); on the right the list of what the mode may take. Over the bars, its reveal and its
    /// fail panel with the retry offer.
    /// </summary>
    static ItemPanel ForgePanelOf(Transform root)
    {
        // Registered before anything is built, so the paths named by the equipment table can be
        // resolved by the time a slot or a result asks for one.
        RegisterEquipmentPictures();
        RegisterCraftBackgrounds();
        var panel = Fill(root, "Panel forge").gameObject;
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        ground.raycastTarget = true;
        var item = panel.AddComponent<ItemPanel>();
        item.idPanel = ForgePanel;
        // The one view the builders below write into; it sits on the panel and so goes on and off
        // with it.
        var forge = panel.AddComponent<PromotePanelView>();

        // Two boxes of 900 centred at -470 and 470: they cover -920 to -20 and 20 to 920, with a
        // gap of 40. The cards are later placed at 470 too, exactly over the list.
        var anvilBox = Box(panel.transform, "Forge", new Vector2(0.5f, 0.5f), new Vector2(-470f, 15f), new Vector2(900f, 770f));
        var listBox = Box(panel.transform, "Forge list", new Vector2(0.5f, 0.5f), new Vector2(470f, 15f), new Vector2(900f, 770f));
        var opener = panel.AddComponent<ItemButtonOpenPanel>();
        opener.idPanel = ForgePanel;
        ForgeModes(anvilBox.transform, forge);
        ForgeList(listBox.transform, forge);
        WordButton(listBox.transform, "Back", "home_back", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(320f, -305f), new Vector2(200f, 80f),
            opener.BackToHomePanel, 34f);
        // From here on the parts hang on the root, not on the panel, so they can cover the bars.
        // Later siblings are drawn on top: the effects layer has to come after the result, the
        // fail panel and the cards for its burst and flash to be seen over them.
        forge.promoteSuccessPanel = ForgeResult(root);
        ForgeFail(root, forge);
        forge.runeCard = RuneCard(root);
        forge.itemCard = ForgeItemCard(root);
        forge.effectsLayer = ForgeEffects(root, forge);
        // The craft button is made in ForgeModes, so the default can be set no earlier than this.
        DefaultOf(panel, forge.craftBtn!);
        // Switched off last, once its parts are in place; the panel starts closed.
        panel.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds the anvil side. Combine, enhance and extract each have a group that fills the box,
    /// lying on top of one another, and switching between modes means switching these groups. The
    /// tabs, the anvil, the notice, the chances, the costs and the craft button lie outside the
    /// groups and serve the three modes together.
    /// </summary>
    static void ForgeModes(Transform box, PromotePanelView forge)
    {
        (forge.combineTab, forge.combineTabMark) = ModeTab(box, "forge_combine", -285f);
        (forge.enhanceTab, forge.enhanceTabMark) = ModeTab(box, "forge_enhance", 0f);
        (forge.extractTab, forge.extractTabMark) = ModeTab(box, "forge_extract", 285f);

        var anvil = Node(box, "Anvil", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(48f * ForgePx, 48f * ForgePx));
        Picture(anvil.gameObject, ForgePicture("anvil"));

        // Embers rise off the anvil while an item card's combine waits for its other materials.
        forge.particleIdle = Embers(box);

        // Combine: three material cells, the first (outlined) the one that rises, on the background of its rarity.
        var combine = Fill(box, "Combine").gameObject;
        // This group is left active while the other two are switched off below, so the forge
        // starts in combine.
        forge.mainPanelCombine = combine;
        // The plate is 640 x 150 and is made before the cells, so it is drawn behind them.
        var plate = Node(combine.transform, "Craft background", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(128f * CraftBackgroundPx, 30f * CraftBackgroundPx));
        forge.rarityCraftBackground = Picture(plate.gameObject, SheetArt.Sprite(ArtCatalog.CraftBackgrounds, "craft_bg_empty"));
        // The four arrays run in parallel: one index means one material place in each. A place is
        // a stack of an empty slot, an item, a rune and an outline at the same point. Item, rune
        // and outline start inactive, so the empty slot is what shows.
        forge.subEquipmentIcon = new EquipmentIconShower?[ForgeRules.Materials];
        forge.subForgeIcon = new ForgeIconShower?[ForgeRules.Materials];
        forge.OutLineEquipmentIcon = new GameObject?[ForgeRules.Materials];
        forge.emptySlots = new GameObject?[ForgeRules.Materials];
        for (var i = 0; i < ForgeRules.Materials; i++)
        {
            // The places are centred on index 1, so three materials stand at -200, 0 and 200.
            var at = new Vector2((i - 1) * 200f, 200f);
            forge.emptySlots[i] = EmptySlot(combine.transform, "Material " + i, at);
            forge.subEquipmentIcon[i] = SlotItem(combine.transform, "Material item " + i, at);
            forge.subForgeIcon[i] = SlotRune(combine.transform, "Material rune " + i, at);
            // The outline is 26 art pixels wide against the slot's 24, so it shows one pixel
            // beyond the slot on each side.
            var outline = Node(combine.transform, "Outline " + i, new Vector2(0.5f, 0.5f), at, new Vector2(26f * ItemPx, 26f * ItemPx));
            Picture(outline.gameObject, ForgePicture("outline"));
            outline.gameObject.SetActive(false);
            forge.OutLineEquipmentIcon[i] = outline.gameObject;
        }

        // Enhance: the item and the rune to set into it.
        var enhance = Fill(box, "Enhance").gameObject;
        forge.mainPanelEnhance = enhance;
        // As in combine, the empty slot and the icon that fills it share one place, here -150 for
        // the item and 150 for the rune. Moving one means moving its partner and the word below
        // it.
        forge.emptyEnhanceItem = EmptySlot(enhance.transform, "Enhance item", new Vector2(-150f, 200f));
        forge.emptyEnhanceRune = EmptySlot(enhance.transform, "Enhance rune", new Vector2(150f, 200f));
        forge.equipmentIconEnhance = SlotItem(enhance.transform, "Enhance item icon", new Vector2(-150f, 200f));
        forge.forgeIconEnhance = SlotRune(enhance.transform, "Enhance rune icon", new Vector2(150f, 200f));
        SlotWord(enhance.transform, "forge_slot_item", new Vector2(-150f, 115f));
        SlotWord(enhance.transform, "forge_slot_rune", new Vector2(150f, 115f));
        // Inactive until its mode is chosen; otherwise its slots would be drawn over those of
        // combine.
        enhance.SetActive(false);

        // Extract: the item whose runes come out.
        var extract = Fill(box, "Extract").gameObject;
        forge.mainPanelExtract = extract;
        // A single slot in the middle, since this mode takes one item and no rune.
        forge.emptyExtract = EmptySlot(extract.transform, "Extract item", new Vector2(0f, 200f));
        forge.equipmentIconExtrace = SlotItem(extract.transform, "Extract item icon", new Vector2(0f, 200f));
        SlotWord(extract.transform, "forge_slot_item", new Vector2(0f, 115f));
        extract.SetActive(false);

        // An empty line between the chances and the costs, kept as a field so the view can put a
        // message there.
        forge.noticeTxt = Label(box, "", 30f, TextAnchor.MiddleCenter, Muted, bold: true);
        forge.noticeTxt.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -215f), new Vector2(820f, 46f));
        Fit(forge.noticeTxt);

        // Both chances hang on this row, so they can be hidden or shown together. That is why the
        // pills returned below are dropped and just their texts are kept.
        var rates = Node(box, "Chances", new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(820f, 56f));
        forge.rateRow = rates.gameObject;
        (_, forge.RateText) = RatePill(rates.transform, "forge_chance", -210f, Ink);
        (_, forge.RateAds) = RatePill(rates.transform, "forge_retry_chance", 210f, Gold);

        (forge.goldCost, forge.goldCostTxt) = CostPill(box, "Gold cost", "gold", new Vector2(-320f, -290f));
        (forge.gemCost, forge.gemCostTxt) = CostPill(box, "Gem cost", "gem", new Vector2(-100f, -290f));
        // The action is empty here, as what a craft does depends on the mode; the view receives
        // the button and has to supply the action.
        forge.craftBtn = WordButton(box, "Craft", "forge_craft", "button_green", new Vector2(0.5f, 0.5f), new Vector2(230f, -290f), new Vector2(320f, 100f), () => { }, 42f);
    }

    /// <summary>Embers that drift up off the anvil's face, round and round.</summary>
    static ParticleSystem Embers(Transform box)
    {
        // The node has no size, as the particles bring their own. It stands at 40 while the
        // anvil's centre is at -10, so the embers start 50 above that centre, in the upper half of
        // the 240 high picture.
        var rt = Node(box, "Embers", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), Vector2.zero);
        var embers = rt.gameObject.AddComponent<ParticleSystem>();
        // Seven embers a second that live 1.2 to 2.2 seconds keep about 7 x 1.7 = 12 in the air at
        // once. The fastest gets 95 x 2.2 = 209 units far.
        embers.sprite = ForgeSpark("spark_ember");
        (embers.rateOverTime, embers.startLifetimeMin, embers.startLifetimeMax) = (7f, 1.2f, 2.2f);
        (embers.startSpeedMin, embers.startSpeedMax, embers.spreadAngle) = (40f, 95f, 22f);
        (embers.shapeRadius, embers.startSize) = (120f, 24f);
        // Runs on unscaled time, so a paused or slowed game does not freeze the embers.
        embers.useUnscaledTime = true;
        rt.gameObject.AddComponent<UiParticles>();
        // Off until wanted; the view gets the system back in particleIdle.
        rt.gameObject.SetActive(false);
        return embers;
    }

    /// <summary>
    /// Above the forge's popups: the burst of a combine, sparks and embers flying out where its reveal opens and
    /// falling, and the white of a rune combine's flash over the whole screen. Pointers go through both.
    /// </summary>
    static Transform ForgeEffects(Transform root, PromotePanelView forge)
    {
        var layer = Fill(root, "Forge effects");
        // Placed at RevealY, the height at which the result stands in its box, so the sparks seem
        // to fly out of the result.
        var burst = Node(layer.transform, "Craft burst", new Vector2(0.5f, 0.5f), new Vector2(0f, RevealY), Vector2.zero);
        forge.particleStart = Burst(burst, "spark_star", 36, 260f, 620f);
        // The embers hang under the star burst, so switching the burst's node on or off takes both
        // along. The view is handed the star burst alone.
        var embers = Node(burst.transform, "Craft embers", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Burst(embers, "spark_ember", 18, 140f, 360f);
        burst.gameObject.SetActive(false);
        var flash = Fill(layer.transform, "Craft flash");
        forge.flash = flash.gameObject.AddComponent<Image>();
        // Fully transparent and inactive at the start: the flash is made visible by raising its
        // alpha. Not taking raycasts is what lets pointers through a layer as large as the screen.
        forge.flash.color = Color.white.WithAlpha(0f);
        forge.flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        return layer.transform;
    }

    /// <summary>
    /// Sets up a burst that goes off once: it does not loop or start by itself, its steady rate is
    /// 0, and the particles come from the single entry at time 0. The angle of 180 sends them out
    /// in all directions. The caller chooses the picture, the count and the range of speeds.
    /// </summary>
    static ParticleSystem Burst(RectTransform rt, string spark, int count, float slowest, float fastest)
    {
        var burst = rt.gameObject.AddComponent<ParticleSystem>();
        burst.sprite = ForgeSpark(spark);
        (burst.loop, burst.playOnAwake, burst.duration, burst.rateOverTime) = (false, false, 0.2f, 0f);
        // The whole count leaves at once. For the stars that is 36 at up to 620 units a second for
        // at most 0.9 seconds, so none flies farther than 558 by its own speed.
        burst.bursts.Add(new ParticleBurst(0f, count));
        (burst.startLifetimeMin, burst.startLifetimeMax) = (0.5f, 0.9f);
        (burst.startSpeedMin, burst.startSpeedMax, burst.spreadAngle) = (slowest, fastest, 180f);
        (burst.shapeRadius, burst.startSize, burst.startRotationRandom) = (30f, 30f, MathF.PI);
        // Pulled down in reference units: the world's gravity is per unit, these are the canvas's.
        burst.gravityModifier = 60f;
        // On unscaled time like the embers, so the burst plays even while the game's time stands
        // still.
        burst.useUnscaledTime = true;
        rt.gameObject.AddComponent<UiParticles>();
        return burst;
    }

    /// <summary>
    /// A tab in the row at the top, with the mark that shows it as chosen. The third value of
    /// TabButton is not needed here and is dropped.
    /// </summary>
    static (Button tab, GameObject mark) ModeTab(Transform box, string word, float x)
    {
        var (button, mark, _) = TabButton(box, "Mode " + word, word, new Vector2(x, 320f), new Vector2(270f, 80f), 34f);
        return (button, mark);
    }

    /// <summary>
    /// The frame of a place with nothing in it. It is 24 art pixels wide and the icons put over it
    /// are 20, so two pixels of it stay in sight on each side.
    /// </summary>
    static GameObject EmptySlot(Transform parent, string name, Vector2 at)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(24f * ItemPx, 24f * ItemPx));
        Picture(rt.gameObject, ForgePicture("slot"));
        return rt.gameObject;
    }

    /// <summary>
    /// An item icon that can be clicked, used for the anvil's slots and for the list's grid. The
    /// click goes to the icon's own OnClick, so the shower knows which item it holds and the button
    /// needs no index. It starts inactive, as there is no item in it yet.
    /// </summary>
    static EquipmentIconShower SlotItem(Transform parent, string name, Vector2 at)
    {
        var cell = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(20f * ItemPx, 20f * ItemPx));
        var shower = ItemIcon(cell, circle: false, raycast: true);
        Clickable(cell.gameObject, shower.background!).onClick.AddListener(shower.OnClick);
        cell.gameObject.SetActive(false);
        return shower;
    }

    /// <summary>
    /// The same for a rune, and the same size as an item, so either can fill a place.
    /// </summary>
    static ForgeIconShower SlotRune(Transform parent, string name, Vector2 at)
    {
        var cell = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(20f * ItemPx, 20f * ItemPx));
        var shower = RuneIcon(cell, raycast: true);
        Clickable(cell.gameObject, shower.background!).onClick.AddListener(shower.OnClick);
        cell.gameObject.SetActive(false);
        return shower;
    }

    /// <summary>
    /// Turns an existing icon into a button. The graphic passed in has to take raycasts, which is
    /// why SlotItem and SlotRune ask for them when they make their icon.
    /// </summary>
    static Button Clickable(GameObject go, Graphic target)
    {
        var button = go.AddComponent<Button>();
        button.targetGraphic = target;
        button.pressedScale = 0.94f;
        return button;
    }

    /// <summary>
    /// The word under a slot, kept to 240 units so that the words of two slots 300 apart do not
    /// meet.
    /// </summary>
    static void SlotWord(Transform parent, string word, Vector2 at)
    {
        var label = Word(parent, word, 28f, TextAnchor.MiddleCenter, Muted, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(240f, 40f));
        Fit(label);
    }

    /// <summary>A rune icon: its rarity's frame, the rune's stone, and the new mark.</summary>
    static ForgeIconShower RuneIcon(RectTransform rt, bool raycast = false)
    {
        var shower = rt.gameObject.AddComponent<ForgeIconShower>();
        // The frame is the picture of the cell's own node and starts as the lowest numbered
        // rarity. Raycasts are off unless asked for: the card and the freed runes just show a
        // rune, while SlotRune makes one to press.
        shower.background = Picture(rt.gameObject, RarityFrame("rarity_bg_0"), raycast);
        // The stone's size is 12.8 art pixels whatever the size of the cell. A caller that wants
        // another size sets it afterwards, as ForgeResult does for the freed runes.
        var picture = Node(rt.transform, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(16f * ItemPx * 0.8f, 16f * ItemPx * 0.8f));
        shower.icon = Picture(picture.gameObject, HomeArt.Icon("forge"));
        shower.notice = Icon(rt.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 2f).gameObject;
        shower.notice.SetActive(false);
        return shower;
    }

    /// <summary>
    /// A chance with its word on the left and its value on the right. In the 380 wide pill the word
    /// covers 24 to 244 and the value 246 to 356, so they do not overlap. The outer object is
    /// returned too, for callers that show or hide the pill by itself.
    /// </summary>
    static (GameObject pill, Text value) RatePill(Transform parent, string word, float x, Color colour)
    {
        var rt = Node(parent, "Rate " + word, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(380f, 56f));
        Sliced(rt.gameObject, HudArt.Sprite("pill"));
        var label = Word(rt.transform, word, 28f, TextAnchor.MiddleLeft, Muted, bold: true, outline: 0f);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(220f, 46f), new Vector2(0f, 0.5f));
        Fit(label);
        var value = Label(rt.transform, "", 32f, TextAnchor.MiddleRight, colour, bold: true, outline: 0f);
        value.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(110f, 46f), new Vector2(1f, 0.5f));
        Fit(value);
        return (rt.gameObject, value);
    }

    /// <summary>
    /// A cost with its currency's icon. It starts hidden, because a craft need not cost both gold
    /// and gems; the pill and its amount are both returned, so the view can fill one and switch on
    /// the other.
    /// </summary>
    static (GameObject pill, Text amount) CostPill(Transform parent, string name, string icon, Vector2 at)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 70f));
        Sliced(rt.gameObject, HudArt.Sprite("pill"));
        Icon(rt.transform, icon, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 2.75f);
        var amount = Label(rt.transform, "0", 32f, TextAnchor.MiddleRight, Gold, bold: true, outline: 0f);
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 56f), new Vector2(1f, 0.5f));
        Fit(amount);
        rt.gameObject.SetActive(false);
        return (rt.gameObject, amount);
    }

    /// <summary>The list: its tabs, the grid of items or runes, the page row and the hint.</summary>
    static void ForgeList(Transform box, PromotePanelView forge)
    {
        // One tab for each entry of ForgeTabs, in that order. The slot number tells a tab's
        // content: a GEARSLOT value, or RuneTab for the loose runes.
        forge.tabs = new InventoryTab?[ForgeTabs.Length];
        for (var i = 0; i < ForgeTabs.Length; i++)
        {
            var (slot, word) = ForgeTabs[i];
            // Five tabs centred on index 2 stand at -332, -166, 0, 166 and 332. Adding an entry to
            // ForgeTabs means choosing a new middle and step.
            var tab = SlotTab(box, "Forge tab " + word, slot, word, new Vector2((i - 2) * 166f, 320f));
            forge.tabs[i] = tab;
        }

        var grid = Node(box, "Forge grid", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(GridColumns * CellStep, GridRows * CellStep));
        // The ground is 20 units larger than the grid, a margin of 10 on each side, and is made
        // before the cells so that it lies behind them.
        var gridGround = Node(grid.transform, "Ground", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(GridColumns * CellStep + 20f, GridRows * CellStep + 20f));
        gridGround.gameObject.AddComponent<Image>().color = ArtPalette.Get('M').WithAlpha(0.6f);
        // Items and runes have a full set of cells each, with the same index at the same place.
        // Both sets start inactive; the two cells of a place must not be shown together, as they
        // would cover each other.
        forge.itemCells = new EquipmentIconShower?[GridColumns * GridRows];
        forge.runeCells = new ForgeIconShower?[GridColumns * GridRows];
        for (var r = 0; r < GridRows; r++)
            for (var c = 0; c < GridColumns; c++)
            {
                // Counts along the rows, from the top left. With five columns, row 1 and column 2
                // would be cell 7.
                var n = r * GridColumns + c;
                // Centres the grid on its node. With five columns the first stands 2 steps left
                // and the last 2 steps right. The row is subtracted, as y points up, so row 0 is
                // the top one.
                var at = new Vector2((c - (GridColumns - 1) * 0.5f) * CellStep, ((GridRows - 1) * 0.5f - r) * CellStep);
                forge.itemCells[n] = SlotItem(grid.transform, $"Forge item {n}", at);
                forge.runeCells[n] = SlotRune(grid.transform, $"Forge rune {n}", at);
            }
        var empty = Word(box, "forge_empty", 36f, TextAnchor.MiddleCenter, Muted, bold: true);
        empty.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(760f, 60f));
        Fit(empty);
        // The word lies over the middle of the grid and is handed to the view, which has to show
        // it for an empty list and hide it otherwise.
        forge.txtEmpty = empty;

        // The page arrows have no action yet; they and the page text go to the view, which knows
        // how many pages there are.
        forge.prevBtn = IconButton(box, "Forge previous page", "arrow_left", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-170f, -225f), new Vector2(90f, 70f), () => { });
        forge.nextBtn = IconButton(box, "Forge next page", "arrow_right", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(170f, -225f), new Vector2(90f, 70f), () => { });
        forge.pageTxt = Label(box, "1/1", 36f, TextAnchor.MiddleCenter, Ink, bold: true);
        forge.pageTxt.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -225f), new Vector2(180f, 50f));
        var hint = Word(box, "forge_list_hint", 30f, TextAnchor.MiddleCenter, Muted, bold: true);
        hint.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-100f, -305f), new Vector2(600f, 50f));
        Fit(hint);
    }

    /// <summary>The rune card, over the forge's list: the rune's picture, rarity, name, family and stat, and put in (Enter) or close (Esc).</summary>
    static ForgeDetailView RuneCard(Transform root)
    {
        var overlay = Fill(root, "Rune card").gameObject;
        // Covers the whole screen and takes pointers, so nothing beneath the card can be pressed
        // while it is open. It has to come before BelowWallet, which looks for an Image on the
        // overlay.
        overlay.AddComponent<Image>().raycastTarget = true;
        BelowWallet(overlay, Dim);
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = ForgeDetailView.CardPopup;
        // The card lies where the list is, so the slots stay in sight beside it.
        var box = Box(overlay.transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(470f, 15f), new Vector2(900f, 770f));
        // Both sit on the box, not on the overlay, so the card pops in while the dimming behind it
        // keeps its full size.
        box.gameObject.AddComponent<CanvasGroup>();
        box.gameObject.AddComponent<UiPopIn>().fromScale = 0.9f;
        var card = box.gameObject.AddComponent<ForgeDetailView>();
        var t = box.transform;
        // The frame is 30 art pixels wide, half as large again as one in the list, which is 20.
        card.forgeIconShower = RuneIcon(Node(t, "Rune", new Vector2(0.5f, 0.5f), new Vector2(-250f, 170f), new Vector2(30f * ItemPx, 30f * ItemPx)));
        card.rarityTxt = CardLine(t, new Vector2(110f, 230f), 34f, Ink);
        card.equipmentNameTxt = CardLine(t, new Vector2(110f, 170f), 44f, Gold);
        card.typeForgeText = CardLine(t, new Vector2(110f, 110f), 32f, Muted);
        card.mainStatShowers = StatRow(t, "Rune stat", new Vector2(0f, -20f), 64f, 36f, sub: false);
        card.selectBtn = WordButton(t, "Rune card select", ForgeDetailView.SelectWord, "button_green", new Vector2(0.5f, 0f), new Vector2(-170f, 80f), new Vector2(300f, 100f), () => { }, 38f);
        // The word's component is kept so that the view can change what the button says. Inactive
        // objects are included in the search, so it does not depend on what is switched on while
        // building.
        card.selectWord = card.selectBtn.GetComponentInChildren<Game.World.LocaliseText>(includeInactive: true);
        card.closeBtn = WordButton(t, "Rune card close", "forge_card_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(170f, 80f), new Vector2(300f, 100f), () => { }, 38f);
        // The same button is the card's and the popup's, so closing by the popup's means and by
        // the card's leads through one button.
        popup.buttonclosePopup = card.closeBtn;
        DefaultOf(overlay, card.selectBtn);
        overlay.SetActive(false);
        return card;
    }

    /// <summary>The card of an item of the forge's list or slots, over the list: the item's card with Select (Enter) and close (Esc).</summary>
    static EquipmentDetailView ForgeItemCard(Transform root)
    {
        var overlay = Fill(root, "Forge item card").gameObject;
        overlay.AddComponent<Image>().raycastTarget = true;
        BelowWallet(overlay, Dim);
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = PromotePanelView.ItemCardPopup;
        // The item card comes from the shared Card builder; the forge then marks it as its own and
        // adds its buttons. The position is that of the list's box.
        var card = Card(overlay.transform, "Forge card", "forge_slot_item", new Vector2(470f, 15f), null);
        card.forForge = true;
        // The buttons hang on the card and not on the overlay, so they move with it. They stand at
        // -150 and 150 and are 260 wide, which leaves 40 between them.
        card.Select = WordButton(card.transform, "Forge card select", ForgeDetailView.SelectWord, "button_green", new Vector2(0.5f, 0.5f), new Vector2(-150f, -300f),
            new Vector2(260f, 96f), () => { }, 36f);
        card.selectWord = card.Select.GetComponentInChildren<Game.World.LocaliseText>(includeInactive: true);
        var close = WordButton(card.transform, "Forge card close", "forge_card_close", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(150f, -300f),
            new Vector2(260f, 96f), () => { }, 36f);
        popup.buttonclosePopup = close;
        DefaultOf(overlay, card.Select);
        overlay.SetActive(false);
        return card;
    }

    /// <summary>The reveal: the aura and light behind the result, its name block, its rows, the freed runes, and the close button.</summary>
    static EffectShowItemSuccessPromo ForgeResult(Transform root)
    {
        var (overlay, box) = Popup(root, "Forge result", new Vector2(940f, 840f));
        // Replaces the popup's usual colour with the solid one of the forge's results.
        Backdrop(overlay);
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = PromotePanelView.ResultPopup;
        var reveal = overlay.AddComponent<EffectShowItemSuccessPromo>();
        var t = box.transform;
        Title(t, "forge_result_title", 800f);

        // Four auras and then four lights: rarity r puts its aura at r - 1 and its light at r + 3.
        // For r = 2 these are 1 and 5, which become auraRare and lightRare below. The fields are
        // read by position, so the order of the pictures must stay the order of the rarities.
        var glow = new GameObject?[8];
        for (var r = 1; r <= 4; r++)
        {
            // The aura is 288 units wide and the light 240. Both are made before the name block,
            // the aura first, so the order from back to front is aura, light, result.
            var aura = Node(t, "Aura " + r, new Vector2(0.5f, 0.5f), new Vector2(0f, RevealY), new Vector2(48f * ForgePx * 1.2f, 48f * ForgePx * 1.2f));
            Picture(aura.gameObject, ForgePicture("aura_" + r));
            var light = Node(t, "Light " + r, new Vector2(0.5f, 0.5f), new Vector2(0f, RevealY), new Vector2(48f * ForgePx, 48f * ForgePx));
            Picture(light.gameObject, ForgePicture("light_" + r));
            aura.gameObject.SetActive(false);
            light.gameObject.SetActive(false);
            (glow[r - 1], glow[r + 3]) = (aura.gameObject, light.gameObject);
        }
        (reveal.auraUncommon, reveal.auraRare, reveal.auraEpic, reveal.auraHeroic) = (glow[0], glow[1], glow[2], glow[3]);
        (reveal.lightUncommon, reveal.lightRare, reveal.lightEpic, reveal.lightHeroic) = (glow[4], glow[5], glow[6], glow[7]);

        var block = Node(t, "Name block", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900f, 840f));
        // The result's picture and its three lines hang on this block, so an item's reveal can be
        // hidden as one when runes are shown instead.
        reveal.panelShowEqupment = block.gameObject;
        var icon = Node(block.transform, "Result", new Vector2(0.5f, 0.5f), new Vector2(0f, RevealY), new Vector2(16f * 9f, 16f * 9f));
        // A starting picture, so that the image is never without one before the first result.
        reveal.iconEquipment = Picture(icon.gameObject, EquipmentIcon("any_ring_0"));
        reveal.nameEquipment = ResultLine(block.transform, new Vector2(0f, 80f), 44f, Gold);
        reveal.rarityEquipment = ResultLine(block.transform, new Vector2(0f, 32f), 32f, Ink);
        reveal.levelEquipment = ResultLine(block.transform, new Vector2(0f, -10f), 30f, Ink);

        // The rows hang on the box, not on the name block, so each can appear on its own. They are
        // 44 high and 47 apart: the first stands at -55, the fifth at -55 - 4 x 47 = -243.
        reveal.subsStatShowers = new StatShower?[ItemCardRules.MostRunePlaces];
        for (var i = 0; i < ItemCardRules.MostRunePlaces; i++)
        {
            reveal.subsStatShowers[i] = StatRow(t, "Result row " + i, new Vector2(0f, -55f - i * 47f), 44f, 26f, sub: true);
            reveal.subsStatShowers[i]!.gameObject.SetActive(false);
        }
        // Takes the place of the first result row, so the two cover each other if both are active.
        reveal.oldStatReplace = StatRow(t, "Replaced rune", new Vector2(0f, -55f), 44f, 26f, sub: true);
        reveal.oldStatReplace.gameObject.SetActive(false);

        // The freed runes stand in the aura, centred on however many came out.
        var freed = Node(t, "Freed runes", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900f, 400f));
        // The holder of the freed runes, switched as one in place of the name block.
        reveal.ExtractSuccessPanel = freed.gameObject;
        reveal.listForgeIconShower = new ForgeIconShower?[ItemCardRules.MostRunePlaces];
        reveal.listNameForge = new Text?[ItemCardRules.MostRunePlaces];
        reveal.listRarityForge = new Text?[ItemCardRules.MostRunePlaces];
        for (var i = 0; i < ItemCardRules.MostRunePlaces; i++)
        {
            // A starting place, centred on index 2 of five. The step is read from the reveal
            // itself, so this layout and any later one made with freedStep agree.
            var x = (i - 2) * reveal.freedStep;
            var cell = Node(freed.transform, "Freed " + i, new Vector2(0.5f, 0.5f), new Vector2(x, RevealY), new Vector2(20f * ItemPx, 20f * ItemPx));
            reveal.listForgeIconShower[i] = RuneIcon(cell);
            // The freed rune shows its large picture, at a whole number of screen pixels per art pixel inside its frame.
            reveal.listForgeIconShower[i]!.icon!.rectTransform.sizeDelta = new Vector2(RevealPicturePx * 3f, RevealPicturePx * 3f);
            // Names below the aura, where they read on the plain box.
            reveal.listNameForge[i] = ResultLine(cell.transform, new Vector2(0f, -180f), 28f, Ink, width: 165f);
            // The rarity stands 40 units below the name. Both belong to the cell, so they follow
            // it when it is moved and vanish with it when it is switched off.
            reveal.listRarityForge[i] = ResultLine(cell.transform, new Vector2(0f, -220f), 26f, Ink, width: 165f);
            cell.gameObject.SetActive(false);
        }
        freed.gameObject.SetActive(false);

        // Made after the block, the rows and the runes and so drawn over them. It starts fully
        // transparent.
        var flash = Node(t, "Flash", new Vector2(0.5f, 0.5f), new Vector2(0f, RevealY), new Vector2(300f, 300f));
        reveal.flash = flash.gameObject.AddComponent<Image>();
        reveal.flash.color = Color.white.WithAlpha(0f);

        // Low enough that an item's fifth row stays clear of it.
        var buttons = Node(t, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 100f));
        // The button's holder is what the reveal gets, so the button can be kept back until the
        // show is over.
        reveal.ListButton = buttons.gameObject;
        reveal.buttonclosePopup = WordButton(buttons.transform, "Result close", "forge_result_close", "button_green", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(340f, 100f), () => { });
        DefaultOf(overlay, reveal.buttonclosePopup);
        // A node with no size and no picture: nothing of it is seen, and its active state is all
        // it carries. It starts inactive.
        var revealing = Node(t, "Revealing", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        revealing.gameObject.SetActive(false);
        reveal.revealing = revealing.gameObject;
        return reveal;
    }

    /// <summary>The art pixels of a reveal's large picture (32x32).</summary>
    const float RevealPicturePx = 32f;

    /// <summary>Where the reveal's result, aura and freed runes stand, above the box's centre.</summary>
    const float RevealY = 190f;

    /// <summary>
    /// The forge's results cover the forge (its slots and list would read through a dimmed one) but not the wallet the
    /// player pays from; the overlay still takes every pointer, the wallet's too.
    /// </summary>
    static void Backdrop(GameObject overlay) => BelowWallet(overlay, Navy);

    /// <summary>Colours <paramref name="overlay"/> from the wallet's bar down, leaving the wallet in sight.</summary>
    static void BelowWallet(GameObject overlay, Color colour)
    {
        // The overlay must already carry an Image. It is kept and made transparent rather than
        // removed, because it is what takes the pointers over the whole screen, the wallet
        // included.
        var image = overlay.GetComponent<Image>()!;
        image.color = colour.WithAlpha(0f);
        var cover = Fill(overlay.transform, "Cover");
        // The cover is stretched over the overlay and then made shorter by the bar's height. With
        // the pivot at its bottom edge the whole cut falls at the top: under a bar of 100, a
        // height of 1080 would become 980, reaching from the bottom up to the bar. A centred pivot
        // would take half of the cut from each end.
        cover.pivot = new Vector2(0.5f, 0f);
        cover.sizeDelta = new Vector2(0f, -TopBarHeight);
        cover.gameObject.AddComponent<Image>().color = colour;
        // In a popup the box already exists at this point, so the cover has to move to the back or
        // it would hide the box.
        cover.transform.SetAsFirstSibling();
    }

    /// <summary>
    /// A centred line for the reveal, fitted to its width. Its height is 1.35 times the letter
    /// size, 59.4 units for a size of 44.
    /// </summary>
    static Text ResultLine(Transform parent, Vector2 at, float size, Color colour, float width = 800f)
    {
        var line = Label(parent, "", size, TextAnchor.MiddleCenter, colour, bold: true);
        line.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(width, size * 1.35f));
        return Fit(line);
    }

    /// <summary>The fail panel: the retry's chance, the retry for a watched ad (Enter) and giving up (Esc).</summary>
    static void ForgeFail(Transform root, PromotePanelView forge)
    {
        var (overlay, box) = Popup(root, "Forge failed", new Vector2(820f, 480f));
        Backdrop(overlay);
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = PromotePanelView.FailPopup;
        Title(box.transform, "forge_failed_title", 740f, size: 52f);
        var text = Word(box.transform, "forge_failed_text", 32f, TextAnchor.MiddleCenter, Ink, bold: true);
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(740f, 50f));
        Fit(text);
        // The value is all that is kept of the pill, so the view can write the retry's chance into
        // it.
        var (_, chance) = RatePill(box.transform, "forge_retry_chance", 0f, Gold);
        // RatePill places its pill at height 0, which fits the row in the forge; here it has to
        // sit lower, under the text. The value's parent is the pill, so it is reached that way.
        chance.transform.parent!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -20f);
        forge.failChanceTxt = chance;
        forge.retryBtn = WordButton(box.transform, "Retry", "forge_retry", "button_green", new Vector2(0.5f, 0f), new Vector2(-170f, 70f), new Vector2(300f, 100f), () => { });
        Icon(forge.retryBtn.transform, "play", new Vector2(0f, 0.5f), new Vector2(36f, 0f), 2.5f);
        forge.failCloseBtn = WordButton(box.transform, "Give up", "forge_give_up", "button_blue", new Vector2(0.5f, 0f), new Vector2(170f, 70f), new Vector2(300f, 100f), () => { });
        // Giving up is the popup's close button, so closing the panel and declining the retry are
        // one action.
        popup.buttonclosePopup = forge.failCloseBtn;
        // This component sits on the overlay and so is active just while the fail panel is open.
        // It gets the view, as the panel has no state of the craft itself.
        overlay.AddComponent<ForgeFailLayer>().forge = forge;
        forge.failPopup = popup;
        DefaultOf(overlay, forge.retryBtn);
    }
}
