using Content.Art;
using Content.Hud;
using Engine;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Showcase;

/// <summary>Puts the gallery's HUD into its state on the first frame and holds it there.</summary>
public sealed class HudGalleryDriver : Behaviour
{
    public enum Page
    {
        Fight,
        Paused,
        Result,
        Revive,
        Defeat,
        SkillCard,
    }

    public Page page;
    public GameHud? hud;
    LevelMapConfigManager? map;

    public override void Awake()
    {
        map = new LevelMapConfigManager { gamePlaying = true, clearedStage = 3, maxStage = 5, currentLevel = HudGalleryScene.LevelReached };
        // The levels played so far, for the account experience the end of the run shows.
        var zone = new ZoneData();
        for (var i = 0; i < HudGalleryScene.LevelReached; i++) zone.levelList.Add(new LevelData { EXP = HudGalleryScene.LevelExp });
        // The first arena's boss, whose picture ends the result's progress bar.
        if (Resources.Load<Sprite>(Content.Art.ArtCatalog.RaidPathPrefix + Content.Story.BossIntros.BossOf(1) + "_icon") is { } boss) zone.bossIcon.Add(boss);
        map.zoneDatas[0] = zone;
        map.currentZoneData = zone;
        LevelMapConfigManager.instance = SceneSingletons.HoldForScene(map, static () => LevelMapConfigManager.instance = null);
    }

    public override void Start()
    {
        if (hud == null) return;
        var skills = DesignTableAssets.SkillList?.dataArray ?? [];
        var creator = HeroCreator.instance!;
        foreach (var id in HudGalleryScene.PickedSkills)
        {
            if (id >= skills.Length) continue;
            creator.pickedSkillList.Add(new SkillPicked { data = skills[id] });
            hud.ui.AddPassiveUI(skills[id]);
        }
        hud.popups.UpdateStageCounter(map!.clearedStage, map.maxStage);
        hud.bossBar.bossBar?.SetActive(true);
        hud.bossBar.InitHp("Stone Golem", 3, 3000, SheetArt.Sprite(ArtCatalog.Enemy("boss_golem"), "idle"));
        hud.bossBar.ChangeHp(1350, false);
        var buttons = hud.skillButtons;
        buttons[1].ShowDeactive(true);
        buttons[1].isCanPress = false;
        buttons[1].ShowCooldownText(3.4f);
        buttons[1].SetCooldownFill(0.45f);
        buttons[2].ShowCharges(1, 2);
        buttons[2].SetCooldownFill(0.7f);
        buttons[0].ShowGlow(true);
        hud.combo.curCombo = 23;
        hud.popups.ShowNextWave(0);
        if (page is Page.Paused or Page.SkillCard) hud.ui.pauseGame();
        if (page == Page.SkillCard && creator.pickedSkillList.Count > 1) SkillPickView.instance?.ShowInfoSkill(creator.pickedSkillList[1]);
        if (page == Page.Result) hud.endOfRun.ToGameVictory();
        if (page == Page.Revive) hud.endOfRun.OnPlayerDie();
        if (page == Page.Defeat)
        {
            hud.endOfRun.reviveCount = 0;
            hud.endOfRun.OnPlayerDie();
        }
    }

    public override void Update()
    {
        // The combo holds its count: the chain never runs out here, and its punch stays in the middle of its play.
        if (hud == null) return;
        hud.combo.ResetElapseTime();
        hud.combo.UpdateUICounter();
        if (Time.frameCount > 30) hud.combo.comboAnim?.Play(ComboUI.CountState, 0, 0.5f);
    }
}
