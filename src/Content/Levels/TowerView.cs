/*
 * Builds the tower's brick view on its own canvas and draws it each frame. Build adds the grid,
 * run and encounter controllers to the caller's run object, lays out the cells, then calls the
 * builders of the header, side column and panels, which hand their widgets to those controllers.
 * From then on control flows one way: buttons call the controllers, and the controllers change
 * bricks, texts and panels. BrickCellView and BrickGridView keep no game state; in LateUpdate they
 * read the brick layers and the key's flight from the grid controller and redraw. A popup that
 * gives way to the grid must be dismissed through Close.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Levels;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Levels;

/// <summary>
/// The tower's brick view, a canvas over the fight: the grid (each brick a button, so the pointer, the arrows and the
/// pad's d-pad reach it and Enter picks it), its title, the daily timer, the collected amounts, the hero's bonuses,
/// the back button, and the tower's panels, each with its default button for Enter.
/// </summary>
public static partial class TowerView
{
    /// <summary>Where the grid's middle sits, from the screen's middle (reference units), and so its bottom-left corner.</summary>
    static readonly Vector2 GridCentre = new(-200f, -60f);
    /// <summary>
    /// Half the grid's size taken off its centre. A cell is 112 units, so six columns and six rows
    /// reach 336 each way and the corner lies at (-536, -396).
    /// </summary>
    static readonly Vector2 GridOrigin = GridCentre - new Vector2(BrickController.Columns, TowerScene.Rows) * (TowerScene.Cell * 0.5f);

    /// <summary>
    /// Looks a picture up by its tag on the tower's sheet; the scene and the cell views use it too.
    /// </summary>
    public static Sprite Brick(string tag) => SheetArt.Sprite(ArtCatalog.Tower, tag);

    /// <summary>
    /// What the scene needs back from Build: it gives the canvas to the level driver and the reward
    /// row to the run controller.
    /// </summary>
    public readonly record struct Parts(Canvas canvas, BrickController grid, LabyrinController run);

    /// <summary>
    /// Adds the view's controllers to the run object and wires them to new widgets. The scene calls
    /// it while that object is inactive and activates it afterwards, so the controllers do not
    /// start before their fields are set. The level driver must already be on the object, as the
    /// passives panel is built for it.
    /// </summary>
    public static Parts Build(GameObject run)
    {
        var canvasObject = new GameObject("Tower bricks");
        // Gives the object a RectTransform before the canvas and its children are laid out on it.
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        var ground = Fill(root, "Ground").gameObject.AddComponent<Image>();
        ground.color = ArtPalette.Get('M');
        // The ground fills the canvas and takes the pointer, so clicks between the bricks do not
        // fall through to what lies beneath.
        ground.raycastTarget = true;

        var grid = run.AddComponent<BrickController>();
        grid.towerData = TowerScene.Floors();
        grid.brickFinish.data.listReward = TowerScene.FinishChest();
        // Tries floors 0 and 1 with layouts 0 to 4, ten paths in all. A layout that is missing is
        // skipped, so a floor may end up with fewer than five.
        for (var f = 0; f < grid.towerData.Length; f++)
            for (var n = 0; n < TowerScene.LayoutsPerFloor; n++)
                if (Resources.Load<TextAsset>(TowerScene.LayoutPath(f, n)) is { } layout) grid.AddLayout(f, layout.text);
        var labyrinth = run.AddComponent<LabyrinController>();
        run.AddComponent<TowerRewardWatch>();
        var encounters = run.AddComponent<RandomEncounterController>();
        encounters.randomEncounterDataCollection = DesignTableAssets.RandomEncounter;
        encounters.listDataRandomEncounter = TowerScene.EncounterOutcomes();
        // The controller gets functions that find pictures, so it can ask by enemy name or reward
        // kind without knowing the art sheets.
        labyrinth.enemyPicture = static name => SheetArt.Sprite(ArtCatalog.Enemy(name), "idle");
        labyrinth.rewardSprite = static kind => Home.HomeArt.Icon(Home.HomeArt.RewardTag(kind));

        // A node without size at the grid's bottom-left corner: its children are placed from
        // there, so cell (x, y) lies at (x * 112, y * 112) and y grows upwards.
        var cells = Node(root, "Grid", new Vector2(0.5f, 0.5f), GridOrigin, Vector2.zero, new Vector2(0f, 0f)).transform;
        // Where a brick's amount floats up and its gold and gems fly from: over every cell, so no cell covers it.
        var over = Node(root, "Over the grid", new Vector2(0.5f, 0.5f), GridOrigin, Vector2.zero, new Vector2(0f, 0f)).transform;
        // Makes an empty marker in the middle of the cell whose bottom-left corner is given, hence
        // the half cell of 56 units added each way.
        Transform At(Vector2 at) => Node(over, "Place", new Vector2(0f, 0f), at + new Vector2(TowerScene.Cell, TowerScene.Cell) * 0.5f, Vector2.zero).transform;
        var views = new List<BrickCellView>();
        // Maps a brick to its marker, so an effect can start from the right place.
        var places = new Dictionary<BrickItem, Transform>();
        for (var y = 0; y < TowerScene.Rows; y++)
            for (var x = 0; x < BrickController.Columns; x++)
            {
                var brick = new BrickItem { x = x, y = y };
                // Filled row by row from the bottom, so brick (x, y) has the index y * Columns +
                // x; with six columns (2, 1) is number 8. The views are added in the same order.
                grid.listBrick.Add(brick);
                var at = new Vector2(x * TowerScene.Cell, y * TowerScene.Cell);
                views.Add(Cell(cells, brick, grid, at));
                places[brick] = At(at);
            }
        // The finish chest stands over the middle of the grid.
        var chestView = Cell(cells, grid.brickFinish, grid, new Vector2(2.5f * TowerScene.Cell, 2.5f * TowerScene.Cell));
        // Tells the cell view to show the chest only while the grid says so, and to ignore the
        // brick layers.
        chestView.finishChest = true;
        // Enter opens it while it stands on the finish floor.
        chestView.button!.isDefault = true;
        // Comes after the cells and the chest, so it flies over them; BrickGridView places it and
        // switches it on.
        var key = Node(cells, "Key", new Vector2(0f, 0f), Vector2.zero, new Vector2(TowerScene.Cell, TowerScene.Cell));
        Picture(key.gameObject, Brick("key"));
        var gridView = canvasObject.AddComponent<BrickGridView>();
        gridView.cells = [.. views, chestView];
        gridView.key = key;
        places[grid.brickFinish] = At(new Vector2(2.5f * TowerScene.Cell, 2.5f * TowerScene.Cell));
        // A brick without a marker gives null, not an exception.
        labyrinth.brickPlace = brick => places.GetValueOrDefault(brick);

        // The order of these calls is the drawing order: popups come after the header and the side
        // columns and so cover them, and the currency effects come last, above everything.
        Header(root, labyrinth);
        Side(root, labyrinth);
        Hero(root, labyrinth);
        Panels(root, labyrinth, grid, encounters);
        Help(root, labyrinth, grid);
        CollectedDetails(root, labyrinth, grid);
        // The driver is looked up on the run object. Without one there is no passives popup.
        if (run.GetComponent<LevelCreatorModeLibrary>() is { } driver) Passives(root, driver, grid);
        CurrencyEffects(root, labyrinth);
        return new Parts(canvas, grid, labyrinth);
    }

    /// <summary>
    /// Builds one brick as a stack of pictures: base, content, chains and reach, each drawn over
    /// the one before. The sprites given here are only a start, since BrickCellView chooses them
    /// anew each frame. All the view's images must be set, or it draws nothing.
    /// </summary>
    static BrickCellView Cell(Transform parent, BrickItem brick, BrickController grid, Vector2 at)
    {
        var rt = Node(parent, $"Brick {brick.x},{brick.y}", new Vector2(0f, 0f), at, new Vector2(TowerScene.Cell, TowerScene.Cell), new Vector2(0f, 0f));
        var view = rt.gameObject.AddComponent<BrickCellView>();
        view.brick = brick;
        // The base is the picture that is asked to take the pointer, and it is the button's target
        // too, so the whole cell reacts and not just its content.
        view.baseImage = Picture(rt.gameObject, Brick("hidden"), raycast: true);
        // The content takes 80 percent of the cell, which leaves a margin of the base visible
        // around it.
        var content = Node(rt.transform, "Content", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(TowerScene.Cell * 0.8f, TowerScene.Cell * 0.8f));
        view.content = Picture(content.gameObject, Brick("potion"));
        view.content.preserveAspect = true;
        var chains = Node(rt.transform, "Chains", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(TowerScene.Cell, TowerScene.Cell));
        view.chains = Picture(chains.gameObject, Brick("chains"));
        var reach = Node(rt.transform, "Reach", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(TowerScene.Cell, TowerScene.Cell));
        view.reach = Picture(reach.gameObject, Brick("reach"));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = view.baseImage;
        button.pressedScale = 0.95f;
        // The brick is this call's own parameter, so each button keeps its own. Whether the click
        // opens, fights or does nothing is up to the grid controller.
        button.onClick.AddListener(() => grid.Click(brick));
        view.button = button;
        return view;
    }

    /// <summary>
    /// Builds the title bar with the floor's name, left blank for the run controller, and the row
    /// of floor marks at its right.
    /// </summary>
    static void Header(Transform root, LabyrinController run)
    {
        // Between the reset timer at the left and the collected box at the right.
        var bar = Box(root, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(740f, 110f), "pill");
        // The pivot at the top edge makes the offset of -20 the gap to the screen's top.
        bar.pivot = new Vector2(0.5f, 1f);
        run.textIndexFloor = Label(bar.transform, "", 56f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        run.textIndexFloor.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(480f, 90f));
        Fit(run.textIndexFloor);
        // The bound is inclusive, so there is one mark more than RunFloors. They stand 50 apart
        // from -150, measured from the bar's right edge; a fourth would sit on the edge itself.
        for (var f = 0; f <= BrickController.RunFloors; f++)
        {
            var mark = Node(bar.transform, $"Floor mark {f}", new Vector2(1f, 0.5f), new Vector2(-150f + f * 50f, 0f), new Vector2(36f, 36f));
            Picture(mark.gameObject, HudArt.Sprite("marker"));
            // A mark's index in the list is its floor's index, so the order of adding matters.
            run.listLocation.Add(mark.gameObject);
        }
    }

    /// <summary>The kinds a run collects, in the order they are listed: kind, icon, word.</summary>
    static readonly (TypeReward kind, string icon)[] CollectedKinds =
    [
        (TypeReward.Gold, "gold"), (TypeReward.Gem, "gem"), (TypeReward.LabyrinthToken, "labyrinth_token"), (TypeReward.crystalWeapon, "crystal_weapon"),
        (TypeReward.crystalArmor, "crystal_armor"), (TypeReward.crystalRing, "crystal_ring"), (TypeReward.crystalNecklace, "crystal_necklace"),
    ];

    /// <summary>
    /// Adds an icon with an amount beside it, both centred on the height y below the box's top, and
    /// returns the amount's text. It reads "0" until the controller writes it.
    /// </summary>
    static Text SideLine(Transform box, string icon, float y, out Image image)
    {
        image = Icon(box, icon, new Vector2(0f, 1f), new Vector2(60f, y), 3f);
        var text = Label(box, "0", 40f, TextAnchor.MiddleLeft, Ink, bold: true);
        text.rectTransform.Place(new Vector2(0f, 1f), new Vector2(110f, y), new Vector2(360f, 56f), new Vector2(0f, 0.5f));
        return text;
    }

    /// <summary>
    /// Builds the box of collected amounts and bonuses, the reset timer and the back button. The
    /// texts go to the run controller, which writes them.
    /// </summary>
    static void Side(Transform root, LabyrinController run)
    {
        var box = Box(root, "Collected", new Vector2(1f, 0.5f), new Vector2(-40f, 60f), new Vector2(520f, 760f));
        box.pivot = new Vector2(1f, 0.5f);
        var b = box.transform;
        var title = Word(b, "tower_collected", 40f, TextAnchor.MiddleCenter, Gold, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(460f, 56f));
        Fit(title);
        // The run's gold and gems fly here.
        run.btnInfoCurrencyCollected = title.transform;
        var kinds = CollectedKinds;
        // Lines go down in steps of 62, from -140 to -512 for the seventh kind. An eighth would
        // fall at -574 and run into the first bonus at -590.
        for (var i = 0; i < kinds.Length; i++) run.collected[kinds[i].kind] = SideLine(b, kinds[i].icon, -140f - i * 62f, out _);
        // The bonuses are placed by fixed heights below the list, so they must be moved by hand if
        // the list grows.
        run.textMaxHpvalue = Bonus(b, -590f);
        run.textDamageValue = Bonus(b, -640f);
        run.textMagicDamageValue = Bonus(b, -690f);

        var timer = Node(root, "Timer", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(520f, 100f), new Vector2(0f, 1f));
        Sliced(timer.gameObject, HudArt.Sprite("pill"));
        var reset = Word(timer.transform, "tower_resets_in", 28f, TextAnchor.MiddleLeft, Muted);
        reset.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(270f, 44f), new Vector2(0f, 0.5f));
        Fit(reset);
        // Right-aligned from the pill's right edge: it takes the last 190 units but 24, clear of
        // the words at the left.
        run.textTimerReset = Label(timer.transform, "", 40f, TextAnchor.MiddleRight, Gold, bold: true);
        run.textTimerReset.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, 56f), new Vector2(1f, 0.5f));

        // The back button only reports to the controller, which decides what going back means at
        // that moment.
        var back = WordButton(root, "Back", "home_back", "button_blue", new Vector2(1f, 0f), new Vector2(-270f, 90f), new Vector2(380f, 100f),
            () => run.BackPanel());
        KeyBelow(back, "Esc");
    }

    /// <summary>
    /// Adds one bonus line, blank until the controller writes it; Fit is applied to the text so
    /// that longer values suit the line.
    /// </summary>
    static Text Bonus(Transform box, float y)
    {
        var text = Label(box, "", 30f, TextAnchor.MiddleLeft, Muted, outline: 2f);
        text.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, y), new Vector2(440f, 44f), new Vector2(0f, 0.5f));
        Fit(text);
        return text;
    }

    /// <summary>
    /// Builds the enemy, next floor, quit, come-back, summary and encounter popups. Each block
    /// hands its overlay and texts to a controller that fills and shows them. Buttons that return
    /// to the grid use Close; those that leave the tower or start something else call the driver or
    /// a controller directly.
    /// </summary>
    static void Panels(Transform root, LabyrinController run, BrickController grid, RandomEncounterController encounters)
    {
        // The enemy's panel: its picture, level, words and rewards; fight or close.
        {
            var (overlay, box) = Popup(root, "Enemy info", new Vector2(1100f, 720f));
            run.infoPanel = overlay;
            var b = box.transform;
            Title(b, "tower_enemy_title", 900f);
            var picture = Node(b, "Picture", new Vector2(0f, 0.5f), new Vector2(80f, 40f), new Vector2(320f, 320f));
            // The hidden brick only fills the frame until the controller sets the enemy's picture.
            run.imageEnemy = Picture(picture.gameObject, Brick("hidden"));
            run.imageEnemy.preserveAspect = true;
            run.textLevelEnemy = Label(b, "", 44f, TextAnchor.MiddleLeft, Gold, bold: true);
            run.textLevelEnemy.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(440f, 170f), new Vector2(600f, 60f), new Vector2(0f, 0.5f));
            run.textDescriptionEnemy = Label(b, "", 32f, TextAnchor.UpperLeft, Ink, outline: 2f);
            run.textDescriptionEnemy.horizontalOverflow = HorizontalWrapMode.Wrap;
            run.textDescriptionEnemy.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(440f, 50f), new Vector2(600f, 150f), new Vector2(0f, 0.5f));
            // Three slots of 180 at 440, 640 and 840, which ends at 1020 within the box's 1100.
            // The controller finds them by their place in the list, and a fourth would not fit.
            for (var i = 0; i < 3; i++)
            {
                var slot = Node(b, $"Reward {i}", new Vector2(0f, 0.5f), new Vector2(440f + i * 200f, -90f), new Vector2(180f, 80f), new Vector2(0f, 0.5f));
                Sliced(slot.gameObject, HudArt.Sprite("slot"));
                var view = slot.gameObject.AddComponent<Game.Home.RewardSlot>();
                // The icon is placed by its left edge, so the amount starts past its width.
                var icon = Node(slot.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
                view.icon = Picture(icon.gameObject, Home.HomeArt.Icon("gold"));
                view.amount = Label(slot.transform, "", 32f, TextAnchor.MiddleLeft, Ink, bold: true);
                // The icon runs from 16 to 72, so 84 leaves a gap of 12 before the amount.
                view.amount.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(88f, 50f), new Vector2(0f, 0.5f));
                run.listItemRewardBrick.Add(view);
            }
            // The call carries no brick, so the grid's current brick must be chosen before this
            // panel is used; the gallery's driver sets it before the same call.
            var fight = WordButton(b, "Fight", "tower_fight", "button_green", new Vector2(0.5f, 0f), new Vector2(200f, 90f), new Vector2(380f, 110f), grid.StartAttackEnemy);
            Default(fight);
            var close = WordButton(b, "Close", "tower_close", "button_red", new Vector2(0.5f, 0f), new Vector2(-220f, 90f), new Vector2(320f, 110f),
                () => Close(overlay, grid));
            KeyBelow(close, "Esc");
        }
        // Uses the shared notice popup; the text comes back through the out parameter for the
        // controller to fill.
        run.nextFloorInfoPanel = Notice(root, "Next floor info", grid, out run.textInfoNextFloor);
        // The quit question.
        {
            var (overlay, box) = Popup(root, "Quit tower", new Vector2(1000f, 480f));
            run.PanelQuit = overlay;
            var q = Word(box.transform, "tower_quit_question", 40f, TextAnchor.MiddleCenter, Ink, bold: true);
            q.horizontalOverflow = HorizontalWrapMode.Wrap;
            q.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(900f, 160f));
            // Staying is a plain Close: the panel goes and the grid takes clicks again, with the
            // run untouched.
            var stay = WordButton(box.transform, "Stay", "tower_stay", "button_green", new Vector2(0.5f, 0f), new Vector2(220f, 90f), new Vector2(340f, 110f),
                () => Close(overlay, grid));
            // Esc, like Enter, keeps the player in.
            stay.isDefault = true;
            KeyBelow(stay, "Enter / Esc");
            // The driver is looked up at the click, and without one nothing happens. The panel is
            // not closed here, as this way leads out of the tower.
            WordButton(box.transform, "Quit", "tower_quit", "button_red", new Vector2(0.5f, 0f), new Vector2(-220f, 90f), new Vector2(340f, 110f),
                () => LevelCreatorModeLibrary.instance?.BackToHome());
        }
        // The come-back state: no turn left, or the run lost.
        {
            var (overlay, box) = Popup(root, "Come back", new Vector2(1100f, 600f));
            run.PanelComback = overlay;
            var b = box.transform;
            Title(b, "tower_come_back", 950f);
            // Only the amount is kept; the token's icon does not change, so it is discarded.
            run.textValueLabyrinthToken = SideLine(b, "labyrinth_token", -190f, out _);
            run.textCountLabyrinAds = Label(b, "", 34f, TextAnchor.MiddleCenter, Muted, outline: 2f);
            run.textCountLabyrinAds.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(900f, 50f));
            Fit(run.textCountLabyrinAds);
            var home = WordButton(b, "Home", "home_back", "button_blue", new Vector2(0.5f, 0f), new Vector2(-340f, 90f), new Vector2(300f, 110f),
                () => LevelCreatorModeLibrary.instance?.BackToHome());
            Default(home);
            var shop = WordButton(b, "Shop", "labyrinth_shop", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 110f), run.OpenShop);
            // Posts an event instead of loading a scene itself, which leaves the replay to whoever
            // listens for it.
            var again = WordButton(b, "Play again", "tower_play_again", "button_green", new Vector2(0.5f, 0f), new Vector2(340f, 90f), new Vector2(300f, 110f),
                () => run.postEvent(EventID.RELOAD_TOWER_MODE));
            // The controller gets the whole button object, so it can show or hide the replay as
            // one.
            run.PlayAgainAdsBtn = again.gameObject;
            _ = shop;
        }
        // The run's summary on the finish floor.
        {
            var (overlay, box) = Popup(root, "Tower summary", new Vector2(1200f, 640f));
            run.FinishFloorPanel = overlay;
            var b = box.transform;
            Title(b, "tower_summary", 1000f);
            // Two rows of four slots, each 240 wide and 260 apart: slot 0 is at (-390, -190), slot
            // 5 at (-130, -300). The second division is between integers, so i / 4 is the row.
            for (var i = 0; i < 8; i++)
            {
                var slot = Node(b, $"Total {i}", new Vector2(0.5f, 1f), new Vector2(-390f + (i % 4) * 260f, -190f - (i / 4) * 110f), new Vector2(240f, 90f));
                Sliced(slot.gameObject, HudArt.Sprite("slot"));
                var view = slot.gameObject.AddComponent<Game.Home.RewardSlot>();
                var icon = Node(slot.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(60f, 60f));
                view.icon = Picture(icon.gameObject, Home.HomeArt.Icon("gold"));
                view.amount = Label(slot.transform, "", 34f, TextAnchor.MiddleLeft, Ink, bold: true);
                view.amount.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(150f, 60f), new Vector2(0f, 0.5f));
                // Added in reading order, left to right and then down, so the controller's list
                // index is the slot's place on the panel.
                run.listRewardItemFinish.Add(view);
            }
            run.textEnemyDefeated = Label(b, "", 38f, TextAnchor.MiddleCenter, Gold, bold: true);
            run.textEnemyDefeated.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(1000f, 56f));
            var home = WordButton(b, "Home", "home_back", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(380f, 110f),
                () => LevelCreatorModeLibrary.instance?.BackToHome());
            Default(home);
        }
        // Both fields name the same panel, so switching either one shows or hides it. This must
        // come after the come-back block, which sets the field being read.
        run.ComeBackPanel = run.PanelComback;
        Encounter(root, encounters);
    }

    /// <summary>
    /// Hides a popup and lets the grid take clicks again. Both steps belong together: with canClick
    /// left false the bricks would stay dead after the panel is gone.
    /// </summary>
    static void Close(GameObject panel, BrickController grid)
    {
        panel.SetActive(false);
        grid.canClick = true;
    }

    /// <summary>
    /// Builds a popup with one wrapped message and an OK button. It returns the overlay to show and
    /// passes out the message's text, which starts blank.
    /// </summary>
    static GameObject Notice(Transform root, string name, BrickController grid, out Text? text)
    {
        var (overlay, box) = Popup(root, name, new Vector2(1000f, 420f));
        text = Label(box.transform, "", 38f, TextAnchor.MiddleCenter, Ink, bold: true);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 160f));
        var ok = WordButton(box.transform, "OK", "tower_ok", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(320f, 110f),
            () => Close(overlay, grid));
        Default(ok);
        return overlay;
    }

    /// <summary>
    /// Builds the encounter popup in two stages that share one place: first the two options, then
    /// the rewards of the chosen one with a claim and an ad button. The encounter controller
    /// switches between them, fills the texts and handles the clicks.
    /// </summary>
    static void Encounter(Transform root, RandomEncounterController encounters)
    {
        // Wide enough to hide the collected panel's lines behind it, which a long option would otherwise meet.
        var (overlay, box) = Popup(root, "Encounter", new Vector2(1400f, 700f));
        encounters.infoPanelEncounter = overlay;
        var b = box.transform;
        Title(b, "tower_encounter_title", 1000f);
        encounters.descriptionEncounter = Label(b, "", 36f, TextAnchor.UpperCenter, Ink, outline: 2f);
        encounters.descriptionEncounter.horizontalOverflow = HorizontalWrapMode.Wrap;
        encounters.descriptionEncounter.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1050f, 200f));

        var options = Node(b, "Options", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1100f, 140f));
        // The controller gets the row and not the single buttons, so it can hide both options in
        // one step.
        encounters.ListButtonOption = options.gameObject;
        var one = WordButton(options.transform, "Option 1", "tower_option", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-275f, 0f), new Vector2(520f, 120f),
            encounters.OnclickOption1, 34f);
        // Inactive objects are included so the label is found even if the popup is hidden at this
        // point; the controller then writes the option's words into it.
        encounters.textOption1 = one.GetComponentInChildren<Text>(includeInactive: true);
        Default(one);
        var two = WordButton(options.transform, "Option 2", "tower_option", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(275f, 0f), new Vector2(520f, 120f),
            encounters.OnclickOption2, 34f);
        encounters.textOption2 = two.GetComponentInChildren<Text>(includeInactive: true);
        // The option buttons show the encounter's own words, not a fixed one.
        foreach (var l in new[] { encounters.textOption1, encounters.textOption2 })
            if (l?.GetComponent<LocaliseText>() is { } words) words.enabled = false;

        // Same anchor, offset and size as the options, so the two rows would cover each other if
        // both were active.
        var rewards = Node(b, "Rewards", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1100f, 140f));
        encounters.ListButtonReward = rewards.gameObject;
        var claim = WordButton(rewards.transform, "Claim", "tower_claim", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-275f, 0f), new Vector2(520f, 120f),
            encounters.OnClaimEncounterClick, 34f);
        Default(claim);
        // The value above the claim button; the second text and icon stand in the same way above
        // the ad button, 550 units to the right.
        encounters.textValue1 = Label(rewards.transform, "", 30f, TextAnchor.MiddleCenter, Gold, bold: true);
        encounters.textValue1.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-275f, 40f), new Vector2(520f, 44f));
        encounters.iconOption1 = ValueIcon(rewards.transform, -275f);
        // The button only asks for the video, marked with the encounter's reward type; nothing is
        // granted in this handler.
        var ad = WordButton(rewards.transform, "Watch ad", "tower_watch_ad", "button_red", new Vector2(0.5f, 0.5f), new Vector2(275f, 0f), new Vector2(520f, 120f),
            () => Game.Shop.AdsManager.Instance.ShowRewardedVideo(Game.Shop.RewardAdsType.bonusEncouter), 34f);
        _ = ad;
        encounters.textValue2 = Label(rewards.transform, "", 30f, TextAnchor.MiddleCenter, Gold, bold: true);
        encounters.textValue2.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(275f, 40f), new Vector2(520f, 44f));
        encounters.iconOption2 = ValueIcon(rewards.transform, 275f);
        // Switched off last, so the popup opens with the options alone.
        rewards.gameObject.SetActive(false);
    }

    /// <summary>The icon of a value, left of its text over the button at <paramref name="x"/>.</summary>
    static Image ValueIcon(Transform parent, float x)
    {
        // 200 units left of the button's middle: for the claim button at -275 that is -475, within
        // the text's span from -535 to -15.
        var icon = Node(parent, "Value icon", new Vector2(0.5f, 1f), new Vector2(x - 200f, 40f), new Vector2(56f, 56f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        // There is no sprite yet, so the picture stays off until the controller gives it one.
        icon.enabled = false;
        return icon;
    }
}

/// <summary>Draws one brick from its layers each frame: its ground or block, its content, its chains and reach glow, its shake.</summary>
public sealed class BrickCellView : Behaviour
{
    /// <summary>
    /// The brick whose layers are drawn, shared with the grid controller: a change made there shows
    /// on the next LateUpdate.
    /// </summary>
    public BrickItem? brick;
    public Image? baseImage, content, chains, reach;
    public Button? button;
    /// <summary>The finish chest: shown only on the finish floor.</summary>
    public bool finishChest;
    /// <summary>
    /// The resting position, around which the shake moves the cell.
    /// </summary>
    Vector2 home;
    /// <summary>
    /// Set once home is read. Reading home again during a shake would make the shifted position the
    /// new rest, and the brick would drift.
    /// </summary>
    bool placed;

    /// <summary>
    /// Checked in this order before enemies and currencies; the first layer that is set gives the
    /// picture.
    /// </summary>
    static readonly (BrickLayers layer, string tag)[] Contents =
    [
        (BrickLayers.Potion, "potion"), (BrickLayers.Encounter, "encounter"), (BrickLayers.PassiveReward, "passive"),
    ];

    /// <summary>
    /// Redraws the brick from its current state after the frame's Update calls, so no code has to
    /// notify the view when a layer changes.
    /// </summary>
    public override void LateUpdate()
    {
        if (brick == null || baseImage == null || content == null || chains == null || reach == null) return;
        var rt = UiSystem.RectOf(gameObject);
        if (!placed)
        {
            // Read on the first pass, when Cell has already placed the brick, and before any shake
            // is applied.
            home = rt.anchoredPosition;
            placed = true;
        }
        var grid = BrickController.instance;
        // Without a grid controller, or while the grid is not shown, nothing is drawn. The chest
        // needs its own flag as well.
        var shown = grid is { gridShown: true } && (!finishChest || grid.finishChestShown);
        baseImage.enabled = shown;
        // A brick that is not drawn cannot be pressed either; for the chest, a default button,
        // this also matters for Enter.
        if (button != null) button.interactable = shown;
        var l = brick.layers;
        if (finishChest)
        {
            baseImage.sprite = TowerView.Brick("chest");
            // The chest has no content, chains or reach, and returning here leaves out the shake
            // too.
            content.enabled = chains.enabled = reach.enabled = false;
            return;
        }
        // The first match wins: an open gate, then a closed one, then a block that is locked and
        // not yet unlocked, else bare ground. A brick with both Lock and Unlock set is therefore
        // drawn as ground.
        baseImage.sprite = TowerView.Brick((l & BrickLayers.TorriGateUnlock) != 0 ? "gate_open" : (l & BrickLayers.TorriGate) != 0 ? "gate_closed"
            : (l & BrickLayers.Lock) != 0 && (l & BrickLayers.Unlock) == 0 ? "hidden" : "ground");
        // A highlighted brick that is still locked is drawn as a block whatever was chosen above,
        // gates included.
        if ((l & BrickLayers.HighLight) != 0 && brick.isLock) baseImage.sprite = TowerView.Brick("hidden");
        chains.enabled = shown && (l & BrickLayers.EnemyLock) != 0;
        // Glows on a locked brick that can be opened now: within reach and not held by an enemy.
        // The gallery's driver picks the bricks it clicks by the same test.
        reach.enabled = shown && brick.isLock && brick.canMove && !brick.isEnemyLock;
        // A brick with nothing to show gives null, which switches the picture off instead of
        // leaving the last one.
        content.enabled = shown && ContentSprite(l) is not null;
        if (content.enabled) content.sprite = ContentSprite(l);
        // A beaten enemy keeps its picture at 30 percent; the colour is set on each pass, so it
        // returns to full when the layer is cleared.
        content.color = (l & BrickLayers.EnemyDead) != 0 ? Color.white.WithAlpha(0.3f) : Color.white;
        var now = Time.realtimeSinceStartup;
        // The shake swings 6 units to either side, about 9.5 times a second (60 / 2π). Otherwise
        // the cell is put exactly back at home, so no offset remains.
        rt.anchoredPosition = brick.Shaking(now) ? home + new Vector2(MathF.Sin(now * 60f) * 6f, 0f) : home;
    }

    /// <summary>
    /// Picks the one picture for a brick's content, first match first, or null for none. The brick
    /// itself is read without a check, as LateUpdate has already returned when it is null.
    /// </summary>
    Sprite? ContentSprite(BrickLayers l)
    {
        foreach (var (layer, tag) in Contents)
            if ((l & layer) != 0) return TowerView.Brick(tag);
        // Living and beaten enemies share the picture. An enemy brick without an icon name falls
        // through to the currencies below.
        if ((l & (BrickLayers.Enemy | BrickLayers.EnemyDead)) != 0 && brick!.enemyIcon.Length > 0) return SheetArt.Sprite(ArtCatalog.Enemy(brick.enemyIcon), "idle");
        // Of several currencies on one brick only the first in this order is shown.
        if ((l & BrickLayers.Gold) != 0) return Home.HomeArt.Icon("gold");
        if ((l & BrickLayers.Gem) != 0) return Home.HomeArt.Icon("gem");
        if ((l & BrickLayers.CrystalWeapon) != 0) return Home.HomeArt.Icon("crystal_weapon");
        if ((l & BrickLayers.CrystalArmor) != 0) return Home.HomeArt.Icon("crystal_armor");
        if ((l & BrickLayers.CrystalRing) != 0) return Home.HomeArt.Icon("crystal_ring");
        if ((l & BrickLayers.CrystalNecklace) != 0) return Home.HomeArt.Icon("crystal_necklace");
        return null;
    }
}

/// <summary>The key's flight from the beaten enemy to the gate, where the key route puts it.</summary>
public sealed class BrickGridView : Behaviour
{
    /// <summary>
    /// Filled by Build: the bricks in the grid's order, then the finish chest.
    /// </summary>
    public BrickCellView[] cells = [];
    public RectTransform? key;

    /// <summary>
    /// Moves the key along the route that the grid controller drives. This behaviour sits on the
    /// canvas and not on the key, so it keeps running while the key is inactive.
    /// </summary>
    public override void LateUpdate()
    {
        if (key == null || BrickController.instance is not { } grid) return;
        // A negative progress means no flight; the route must exist as well, since its transform
        // is read below.
        var flying = grid.keyProgress >= 0f && grid.keyFlight != null;
        key.gameObject.SetActive(flying);
        if (!flying) return;
        // The route flies in grid cells; its scale grows from nothing and shrinks as it lands.
        var route = grid.keyFlight!.transform;
        // From cells to reference units: a route position of (2, 3) puts the key at (224, 336)
        // from the grid's corner.
        key.anchoredPosition = new Vector2(route.position.x, route.position.y) * TowerScene.Cell;
        key.gameObject.transform.localScale = new Vector3(route.localScale.x, route.localScale.y, 1f);
    }
}
