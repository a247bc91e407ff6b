/*
 * Builds heroes through HeroCreator from hand-made data and checks what reaches the entity, the
 * skeleton, the passive grid and the projectile list. The constructor sets up the surroundings
 * first: HUD, level map, resource manager, skill catalogue, skin tables, action buffer and a hero
 * template that carries the adder components. A test then adjusts the hero data, session or run
 * mode, calls CreateHero, and reads the outcome through Hero() or the creator. Adjustments have to
 * come before CreateHero to take part in the build.
 */
using Engine;
using Engine.UI;
using Game.Characters;
using Game.Combat;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroCreatorTests : IDisposable
{
    static GameContext game => Contexts.sharedInstance.game;

    readonly GameHost host = new();
    readonly HeroCreator creator;
    readonly CleanUpBufferManager buffer;
    readonly Transform passiveGrid;
    readonly LevelMapConfigManager map = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f), (1f, 1f), (1f, 1f));
    /// <summary>
    /// The scales are added to one: 1000 * 1.25 gives 1250 health and 50 * 1.5 gives 75 attack.
    /// Defense 80.9 and CritChance 12.7 are expected as 80 and 12, so the fraction is cut off and
    /// not rounded.
    /// </summary>
    HeroData data = new() { name = "Kai", HealthPoint = 1000f, HealthPointScale = 0.25f, Defense = 80.9f, Attack = 50f, AttackScale = 0.5f, EXPBonus = 1.5f, CritChance = 12.7f, CritDamage = 1.8f };

    public HeroCreatorTests()
    {
        var hud = new GameObject("hud").AddComponent<UIManager>();
        hud.listAvatar = [new GameObject("avatar").AddComponent<Image>(), null];
        passiveGrid = new GameObject("passives").transform;
        hud.gridPassiveUI = [passiveGrid];
        hud.skillIconInGrid = new GameObject("passive icon");
        hud.skillIconInGrid.AddComponent<Image>();
        LevelMapConfigManager.instance = map;
        ResourceInGameManager.instance = new ResourceInGameManager();
        new GameObject("skill pool").AddComponent<SkillPoolManager>().skillData = new SkillList { dataArray = [new SkillListData { ID = 1 }, new SkillListData { ID = 7 }, new SkillListData { ID = 2 }, new SkillListData { ID = 9 }] };
        var catalogue = new GameObject("skills").AddComponent<SkillConfigManager>();
        // The catalogue holds its IDs as text while the skill list and the session hold numbers,
        // so a passive is found only if both forms agree.
        foreach (var id in new[] { 1, 2, 7, 9 }) catalogue.passiveConfig.listPassive.Add(new BasePassive { ID = id.ToString() });
        buffer = new CleanUpBufferManager();
        creator = new GameObject("creator").AddComponent<HeroCreator>();
        creator.heroTemplates = [HeroTemplate()];
        // The delegates read the field when they are called, so a test can still change the data
        // after this constructor has run.
        creator.selectedHeroData = () => data;
        creator.baseHeroData = _ => data;
        // Skins are chosen by their index value and not by list position: bow_gold is the second
        // entry but has index 2.
        creator.weapnSkinConfig = new WeaponSkinConfig
        {
            weaponSkinDatas = [new WeaponSkinData { heroID = 0, isRangedHero = true, skinList = [new SkinData { index = 0, skinName = "None", projectile = "" }, new SkinData { index = 2, skinName = "bow_gold" }] }],
        };
        // Index 3 appears twice. The outfit test expects plate for it, so the later None entry
        // must not win.
        creator.skinConfig = new HeroSkinConfig
        {
            heroSkinData = [new HeroSkinData { heroID = 0, skinList = [new SkinData { index = 0, skinName = "cloth" }, new SkinData { index = 3, skinName = "plate" }, new SkinData { index = 3, skinName = "None" }] }],
        };
    }

    public void Dispose()
    {
        host.Dispose();
    }

    static GameObject HeroTemplate() => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("hero");
        var skeleton = new GameObject("skeleton");
        skeleton.transform.SetParent(go.transform);
        var data = new SkeletonData("hero").AddSlot("body").AddSlot("weapon");
        // Cloth and plate fill only the body slot and bow_gold only the weapon slot, so reading
        // the two slots tells which skins went into the combined one.
        data.AddSkin(new Skin("cloth").SetAttachment("body", new SkinAttachment("cloth")));
        data.AddSkin(new Skin("plate").SetAttachment("body", new SkinAttachment("plate")));
        data.AddSkin(new Skin("bow_gold").SetAttachment("weapon", new SkinAttachment("bow_gold")));
        skeleton.AddComponent<SkeletonRenderer>().skeletonData = data;
        var manager = go.AddComponent<ComponentManager>();
        manager.isPlayer = true;
        var machine = go.AddComponent<PlayerStateMachine>();
        machine.componentManager = manager;
        machine.shootEvent = go.AddComponent<PlayerShootsProjectileOnEvent>();
        // Two combo steps: the skin's projectile replaces the first, the finisher keeps its own.
        machine.shootEvent.projectileOnCombo = [null, null];
        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        var skills = go.AddComponent<SkillContainer>();
        // The first skill begins with three charges so that a test can see the creator bring it
        // down to one.
        skills.listSkill = [new SkillPlayerConfig { id = 0, maxCharge = 3, currCharge = 3 }, new SkillPlayerConfig { id = 1 }, new SkillPlayerConfig { id = 2 }];
        go.AddComponent<HealthAutoAdd>().isPlayer = true;
        go.AddComponent<AttackPowerAdder>().isPlayer = true;
        go.AddComponent<CritEffectAutoAdd>();
        go.AddComponent<BaseStatsAdder>().isPlayer = true;
        go.AddComponent<LootStatsAdder>();
        go.AddComponent<StatsModifierAdder>();
        go.AddComponent<PassiveContainerAutoAdd>();
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.PLAYER;
        return go;
    });

    /// <summary>
    /// Usable only after CreateHero has built a hero; before that the null hero makes it throw.
    /// </summary>
    GameEntity Hero() => creator.hero!.GetComponent<ComponentManager>()!.entity!;

    [Fact]
    public void StatsFromTheHeroDataAreWrittenIntoTheAddersAndLinked()
    {
        creator.CreateHero();
        var e = Hero();
        Assert.Equal((1250, 1250, 80), (e.health.MaxHP, e.health.HP!.Value, e.health.def));
        Assert.Equal(75, e.attackPower.atk);
        Assert.Equal((12, 1.8f), (e.critEffect.chance, e.critEffect.multiplier));
        // The base stats hold the scaled figures, 1250 and 75, and not the raw 1000 and 50 of the
        // hero data.
        Assert.Equal((1250, 75, 80, 0.3f), (e.baseStats.baseHealth, e.baseStats.baseAttack, e.baseStats.baseDefense, e.baseStats.healEffectiveness));
        Assert.Equal(1.5f, creator.bonusExp);
        Assert.Same(e, game.playerFlagEntity);
        Assert.Equal("Kai", creator.heroname);
        Assert.Equal((1, 1), (e.skillContainer.allSkill![0].maxCharge, e.skillContainer.allSkill[0].currCharge));
        Assert.Empty(creator.pickedSkillList);
    }

    [Fact]
    public void AResumedRunAddsPickedPassivesExceptSkillsOneAndTwoAndStartsAtTheSavedHp()
    {
        // Bug: the health adder started a resumed hero at full health, dropping the saved remaining HP.
        map.currentLevel = 3;
        // The new-run test further down also fills in chosen skills and gold, but leaves the level
        // and the saved hit points alone, and there the session is ignored.
        var session = DataManager.Instance.GameSessionDataManager;
        session.chosenSkill = [1, 7, 2, 9];
        session.current_gold = 420;
        session.remain_hp = 300;
        session.hero_hp = 1100;
        creator.CreateHero();
        var e = Hero();
        Assert.Equal(4, creator.pickedSkillList.Count);
        // The picked list is already complete when CreateHero returns, but the grid and the
        // passives are checked only after 1.1 seconds of frames.
        host.RunSeconds(1.1f);
        Assert.Equal(4, passiveGrid.childCount);
        // Skills 1 and 2 count as picked and take a place in the grid, yet give no passive. The
        // others keep the order in which they were chosen.
        Assert.Equal(["7", "9"], e.passiveContainer.listPassive!.Select(p => p.ID));
        Assert.Equal(420f, ResourceInGameManager.instance!.totalGoldCollect);
        // Maximum health comes from the saved 1100 and current health from the saved 300, while
        // the base stat below keeps the 1250 worked out from the hero data.
        Assert.Equal((1100, 300), (e.health.MaxHP, e.health.HP!.Value));
        Assert.Equal(1250, e.baseStats.baseHealth);
    }

    [Fact]
    public void ANewRunIgnoresTheSessionsSkillsAndGold()
    {
        DataManager.Instance.GameSessionDataManager.chosenSkill = [7];
        DataManager.Instance.GameSessionDataManager.current_gold = 99;
        creator.CreateHero();
        Assert.Empty(Hero().passiveContainer.listPassive!);
        Assert.Equal(0f, ResourceInGameManager.instance!.totalGoldCollect);
    }

    /// <summary>
    /// Both rows ask for armour 3 and weapon 2, and only the run mode differs. In the tutorial
    /// index 0 is used for both: cloth on the body, and the None weapon, which leaves that slot
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2, "plate", "bow_gold")]
    [InlineData(true, 3, 2, "cloth", null)]
    public void TheOutfitsSkinsAreCombinedAndTheTutorialForcesOutfitZero(bool tutorial, int armour, int weapon, string body, string? held)
    {
        GameServices.Current.RunMode = tutorial ? RunMode.Tutorial : RunMode.Story;
        data.IndexArmor = armour;
        data.IndexWeapon = weapon;
        creator.CreateHero();
        var skeleton = creator.heroSkin!.skeleton!;
        Assert.Equal("NewSkin", skeleton.skin!.name);
        Assert.Equal(body, skeleton.skin.GetAttachment("body")?.name);
        Assert.Equal(held, skeleton.skin.GetAttachment("weapon")?.name);
        // Setup pose: the slots show the new skin's attachments.
        Assert.Equal(body, skeleton.GetSlotAttachment(0)?.name);
    }

    [Fact]
    public void APracticeHeroIsImmortal()
    {
        creator.CreateHero(0);
        Assert.True(Hero().isImmortality);
    }

    [Fact]
    public void ARangedHerosWeaponLookIsHandedOnEvenWhenItsSkinIsNone()
    {
        Resources.Register("Shots/arrow", () => GameObject.BuildTemplate(() => new GameObject("arrow")));
        // Entry 0 is the skin named None, so the projectile must be taken from the entry even
        // though no weapon attachment is put on.
        creator.weapnSkinConfig!.weaponSkinDatas[0].skinList[0].projectile = "Shots/arrow";
        creator.CreateHero();
        var shots = creator.hero!.GetComponent<PlayerShootsProjectileOnEvent>()!.projectileOnCombo;
        Assert.Equal("arrow", shots[0]!.name);
        Assert.Null(shots[1]);
        Assert.Null(creator.heroSkin!.skeleton!.skin!.GetAttachment("weapon"));
    }

    [Fact]
    public void InvisibilityTwiceLeavesOneImmuneOfTenSeconds()
    {
        creator.CreateHero();
        creator.TurnOnHeroInvisibility();
        // Shortening the duration to 3 makes the second call visible: 10 can then only come from
        // it, and not be left over from the first.
        Hero().ReplaceImmune(Faction.PLAYER, 3f);
        creator.TurnOnHeroInvisibility();
        Assert.Equal(10f, Hero().immune.duration);
        Assert.Equal(1, game.GetGroup(GameMatcher.Immune).count);
        Assert.True(creator.hero!.GetComponent<PlayerStateMachine>()!.immuneKnock);
        // Both repel effects are queued for ten seconds each, on the one-frame buffer.
        Assert.Equal(2, buffer.startActionList.Count);
        // The effects wait in the buffer as actions, so it is run by hand before the effect
        // requests are looked up.
        buffer.UpdateBuffer();
        Assert.Equal([10f, 10f], game.GetGroup(GameMatcher.EffectRequest).GetEntities().Select(e => e.effectRequest.duration));
    }

    [Fact]
    public void WithoutHeroDataNoHeroIsBuilt()
    {
        // The base hero data is still available here, so a missing selected hero is enough on its
        // own to stop the build, without an exception.
        creator.selectedHeroData = () => null;
        creator.CreateHero();
        Assert.Null(creator.hero);
    }
}
