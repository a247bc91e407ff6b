using Content.Characters;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Debug;
using Game.Levels;
using Game.World;
using static Content.Debug.DevWidgets;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Debug;

/// <summary>
/// The cheat panel's canvas, put into every scene as it loads while the developer tools are on (<c>--dev</c>): a
/// small "DEV" tab at the left edge that opens it by the pointer, and the panel (hidden until F1, the pad's right-stick
/// click or the tab): the wallet's amounts, the money and key pages, the tool page and, in a run, the fight row.
/// </summary>
public static class CheatPanelScreen
{
    public const int SortingOrder = 500;

    /// <summary>Builds the panel into the scene now being built; none when the tools are off or one is there.</summary>
    public static PanelTest? Build()
    {
        if (!DevTools.Enabled || PanelTest.instance != null) return null;
        var canvasObject = new GameObject("Developer tools");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.transform;
        var panel = canvasObject.AddComponent<PanelTest>();

        // At the left edge, clear of the home's wallet and tabs and of the run's bars and buttons.
        var tab = Node(canvas, "DEV tab", new Vector2(0f, 0.6f), Vector2.zero, new Vector2(68f, 44f));
        var tabButton = Btn(tab.transform, "DEV", "button_red", Vector2.zero, new Vector2(68f, 44f), 20f);
        tabButton.onClick.AddListener(() => { if (panel.isOpen) panel.Close(); else panel.Open(); });
        // The pointer's way in; the keys and the pad have F1 and R3, and the arrows stay among the screen's own buttons.
        tabButton.navigable = false;

        var (overlay, box) = Popup(canvas, "Cheat panel", new Vector2(1680f, 904f));
        panel.root = overlay;
        var b = box.transform;
        var title = Label(b, "Developer tools", 48f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(800f, 64f));
        Line(b, "F1 or R3 opens and closes", new Vector2(-560f, 400f), new Vector2(440f, 40f), 24f, TextAnchor.MiddleLeft, Muted);
        // Enter with no button focused closes it, as Esc does.
        var close = Btn(b, "Close", "button_red", new Vector2(700f, 385f), new Vector2(180f, 64f));
        close.onClick.AddListener(panel.Close);
        close.isDefault = true;
        KeyBelow(close, "Enter / Esc");
        panel.walletText = Line(b, "", new Vector2(0f, 300f), new Vector2(1560f, 90f), 28f, TextAnchor.MiddleCenter);

        panel.BtnMoney = Btn(b, "Money", "button_blue", new Vector2(-700f, 222f), new Vector2(190f, 70f));
        panel.BtnKey = Btn(b, "Keys", "button_blue", new Vector2(-500f, 222f), new Vector2(190f, 70f));
        panel.toolTestBtn = Btn(b, "Tools", "button_blue", new Vector2(-300f, 222f), new Vector2(190f, 70f));
        panel.firstButton = panel.BtnMoney;

        MoneyPage(b, panel);
        KeyPage(b, panel);
        ToolPage(b, panel);
        // Only a run has a fight to cheat in (and only there are the enemies' templates worth making).
        if (GameServices.Current.RunMode != RunMode.None)
        {
            FightRow(b, panel);
            FightPage(b, panel);
        }
        return panel;
    }

    static readonly Vector2 PageAt = new(-420f, -72f);

    static Transform Page(Transform box, string name) => Node(box, name, new Vector2(0.5f, 0.5f), PageAt, new Vector2(760f, 500f)).transform;

    /// <summary>A row of the money and key pages: the amount's name, its raise and its lowering button.</summary>
    static (Button up, Button? down) Row(Transform page, int index, string name, string up, string? down)
    {
        var y = 200f - index * 76f;
        Line(page, name, new Vector2(-250f, y), new Vector2(260f, 60f));
        var upButton = Btn(page, up, "button_green", new Vector2(40f, y), new Vector2(230f, 64f));
        var downButton = down == null ? null : Btn(page, down, "button_red", new Vector2(280f, y), new Vector2(230f, 64f));
        return (upButton, downButton);
    }

    static void MoneyPage(Transform box, PanelTest panel)
    {
        var page = Page(box, "Money page");
        panel.PanelMoney = page.gameObject;
        (panel.upExpLevelAccount, _) = Row(page, 0, "Account exp", "+500", null);
        (panel.upExpUpgradeHero, panel.downExpUpgradeHero) = Row(page, 1, "Hero exp", "+1000", "-1000");
        (panel.upGold, panel.downGold) = Row(page, 2, "Gold", "+10000", "-10000");
        (panel.upGem, panel.downGem) = Row(page, 3, "Gems", "+10000", "-10000");
        (panel.upStamina, panel.downStamina) = Row(page, 4, "Stamina", "+10", "-10");
        (panel.upLabyrinToken, panel.downLabyrinToken) = Row(page, 5, "Tower tokens", "+100", "-1000");
        panel.resetButton = Btn(page, "Reset wallet", "button_red", new Vector2(40f, 200f - 6 * 76f + 10f), new Vector2(470f, 64f));
    }

    static void KeyPage(Transform box, PanelTest panel)
    {
        var page = Page(box, "Key page");
        panel.PanelKey = page.gameObject;
        (panel.upKeyWoodent, panel.downKeyWoodent) = Row(page, 0, "Wooden key", "+1", "-1");
        (panel.upKeySilver, panel.downKeySilver) = Row(page, 1, "Silver key", "+1", "-1");
        (panel.upKeyGoldent, panel.downKeyGoldent) = Row(page, 2, "Golden key", "+1", "-1");
        page.gameObject.SetActive(false);
    }

    static void ToolPage(Transform box, PanelTest panel)
    {
        var page = Node(box, "Tool page", new Vector2(0.5f, 0.5f), new Vector2(420f, -72f), new Vector2(760f, 500f)).transform;
        panel.toolTestPanel = page.gameObject;
        (string text, Action act)[] tools =
        [
            ("Next arena", panel._NextArena), ("Next boss", panel._NextBoss),
            ("Unlock heroes", panel._UnlockAllHero), ("New tower run", panel.Reset_Labyrin),
            ("Add deal", panel._AddShopDeal), ("Remove deals", panel._RemoveShopDeal),
            ("Stamina +1", panel._RecieveStamina_ByMinute), ("Show crystals", panel.OnclickShowCrystal),
            ("10 runes", panel.RandomForge), ("50 items", panel.Random50Item),
            ("Dump data", () => TestAddNewEquipment.GenerateAndSaveDataJson()), ("Load dump", () => TestAddNewEquipment.ReplaceDataJson()),
            ("Floor editor", static () => SceneManager.LoadScene(FloorEditorScene.Name)),
        ];
        for (var i = 0; i < tools.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -190f : 190f, 210f - i / 2 * 64f);
            var sprite = tools[i].text.StartsWith("Remove", StringComparison.Ordinal) ? "button_red" : "button_blue";
            panel.bound.Add((Btn(page, tools[i].text, sprite, at, new Vector2(360f, 56f), 28f), tools[i].act));
        }
        var crystals = new Text[4];
        for (var i = 0; i < 4; i++) crystals[i] = Line(page, "", new Vector2(i % 2 == 0 ? -190f : 190f, i < 2 ? 210f - 7 * 64f + 16f : 210f - 7 * 64f - 20f), new Vector2(360f, 34f), 24f, TextAnchor.MiddleCenter, Gold);
        (panel.crystalWeapon_text, panel.CrystalArmor_text, panel.CrystalRing_text, panel.CristalNecklac_text) = (crystals[0], crystals[1], crystals[2], crystals[3]);
        page.gameObject.SetActive(false);
    }

    /// <summary>The run's page: a heart over the hero, new skill cards, a little account experience, the run again.</summary>
    static void FightPage(Transform box, PanelTest panel)
    {
        panel.fightTab = Btn(box, "Fight", "button_blue", new Vector2(-100f, 222f), new Vector2(190f, 70f));
        var page = Node(box, "Fight page", new Vector2(0.5f, 0.5f), new Vector2(420f, -72f), new Vector2(760f, 500f)).transform;
        panel.fightPage = page.gameObject;
        var hearts = page.gameObject.AddComponent<DropHealItemTest>();
        hearts.healItem = Combat.CombatContent.Heart;
        panel.hearts = hearts;
        (string text, Action act)[] tools =
            [("Drop heart", panel.DropHeal), ("Reroll skills", panel.RerollTest), ("Exp +20", panel.GainEXP), ("Reload run", panel.ReloadScene)];
        for (var i = 0; i < tools.Length; i++)
            panel.bound.Add((Btn(page, tools[i].text, "button_blue", new Vector2(i % 2 == 0 ? -190f : 190f, 210f - i / 2 * 64f), new Vector2(360f, 56f), 28f), tools[i].act));
        // How many levels the zone has before its end.
        var waves = page.gameObject.AddComponent<TestWinningScipt>();
        panel.waves = waves;
        var wavesRow = Node(page, "Levels row", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(760f, 70f)).transform;
        panel.wavesText = Chooser(wavesRow, panel, 0f, waves.Choose, "Set", waves.ChangeMaxWave);
        // The hero's skins and its attack frame by frame.
        var skins = page.gameObject.AddComponent<ChangeArrowTesting>();
        panel.skins = skins;
        var skinRow = Node(page, "Skin row", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(760f, 70f)).transform;
        panel.skinText = Chooser(skinRow, panel, 0f, skins.Choose, "Skin", skins.ChangeSkin);
        (string text, Action act)[] frames =
            [("Attack frames", () => panel.AttackFrames()), ("Restart", panel.RestartFrames), ("Frames off", panel.FramesOff), ("Cap 30/60", panel.CapFrames), ("Clip info", () => panel.ClipInfo())];
        for (var i = 0; i < frames.Length; i++)
            panel.bound.Add((Btn(page, frames[i].text, "button_blue", new Vector2(-250f + i % 3 * 250f, -100f - i / 3 * 64f), new Vector2(236f, 56f), 26f), frames[i].act));
    }

    /// <summary>The run's cheats: immortality, an enemy of the game's and a passive of the catalogue to pick and add, the level skip.</summary>
    static void FightRow(Transform box, PanelTest panel)
    {
        var row = Node(box, "Fight row", new Vector2(0.5f, 0.5f), new Vector2(0f, -398f), new Vector2(1600f, 80f)).transform;
        panel.fightRow = row.gameObject;
        panel.immortal = row.gameObject.AddComponent<ImmortalEditor>();
        panel.immortalToggle = Check(row, "Immortal", new Vector2(-730f, 0f));

        var enemies = row.gameObject.AddComponent<AddEnemyForTest>();
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        enemies.enemyPrefab = new GameObject[rows.Length];
        for (var i = 0; i < rows.Length; i++) enemies.enemyPrefab[i] = EnemyTemplates.Build(rows[i], i, EnemyTrees.For(rows[i]));
        panel.enemies = enemies;
        panel.enemyText = Chooser(row, panel, -300f, enemies.Choose, "Spawn", () => enemies.SpawnEnemy());

        var passives = row.gameObject.AddComponent<AddPassiveForTest>();
        panel.passives = passives;
        panel.passiveText = Chooser(row, panel, 290f, passives.Choose, "Add", passives.AddPassive);
        panel.bound.Add((Btn(row, "Skip level", "button_red", new Vector2(690f, 0f), new Vector2(200f, 70f), 28f), panel.SkipLevel));
    }

    /// <summary>"&lt;", the chosen name, "&gt;" and the button that uses the choice; returns the name's label.</summary>
    static Text Chooser(Transform row, PanelTest panel, float x, Action<int> choose, string use, Action act)
    {
        panel.bound.Add((Btn(row, "<", "button_blue", new Vector2(x - 230f, 0f), new Vector2(70f, 70f)), () => choose(-1)));
        var name = Line(row, "", new Vector2(x - 60f, 0f), new Vector2(260f, 60f), 26f, TextAnchor.MiddleCenter);
        Fit(name);
        panel.bound.Add((Btn(row, ">", "button_blue", new Vector2(x + 110f, 0f), new Vector2(70f, 70f)), () => choose(1)));
        panel.bound.Add((Btn(row, use, "button_green", new Vector2(x + 225f, 0f), new Vector2(140f, 70f)), act));
        return name;
    }
}
