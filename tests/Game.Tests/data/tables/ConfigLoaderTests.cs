/*
 * Checks how config rows are copied onto the components of game objects. The enemy loader pairs
 * rows with templates by name, writes the row's position as the index and can then sort the
 * template list to match the table; the player loader uses the first row alone. Each test builds
 * objects carrying the components to be filled, assigns table and targets to the loader, calls
 * LoadData and reads the components back. The GameHost field is created for each test and disposed
 * after it.
 */
using Engine;
using Game.Characters;
using Game.Data.Tables;
using Game.Testing;
using Game.World;

namespace Game.Tests.Data.Tables;

[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class ConfigLoaderTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is deactivated before its components are attached, so it is set up as an inactive
    /// template. Passing withDrop: false leaves out ExpDropAutoAdd, to show that the loader copes
    /// with a template lacking that component.
    /// </summary>
    static GameObject Template(string name, bool withDrop = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<HealthAutoAdd>();
        go.AddComponent<BaseStatsAdder>();
        go.AddComponent<AttackPowerAdder>();
        if (withDrop) go.AddComponent<ExpDropAutoAdd>();
        go.AddComponent<StateMachineController>();
        go.AddComponent<ComponentManager>();
        return go;
    }

    /// <summary>
    /// Name is the upper-case form of Enemy, so a match made on the wrong column would fail.
    /// Basedamage uses whole-number division: 90 HP gives 9.
    /// </summary>
    static EnemyConfigData Row(string enemy, int hp) => new()
    {
        Enemy = enemy, Name = enemy.ToUpperInvariant(), HP = hp, Basedamage = hp / 10, Defense = 3, Firedamage = 1.5f,
        Physicsresistance = 0.1f, Goldgain = 7, Crystalweapon = 1, Crystalarmor = 2, Crystalscroll = 5, Crystalamulet = 6,
        Potiondroprate = 0.25f, Golddropeachhit = 2, Orderlayer = 9,
    };

    [Fact]
    public void EachRowIsWrittenOntoItsTemplateWithItsPositionAsIndexAndTheListIsSortedLikeTheTable()
    {
        var goblin = Template("goblin");
        var slime = Template("slime", withDrop: false);
        var loader = new GameObject("loader").AddComponent<EnemyConfigLoader>();
        // Rows and templates are deliberately in different orders, and ghost has no template at
        // all, so pairing by position would give wrong values and the spare row must be passed
        // over.
        loader.listEnemyConfig = new EnemyConfig { dataArray = [Row("slime", 40), Row("goblin", 90), Row("ghost", 10)] };
        loader.listEnemy = [goblin, slime];

        loader.LoadData();

        var health = goblin.GetComponent<HealthAutoAdd>()!;
        Assert.Equal((90, 3, 0.1f), (health.maxHP, health.def, health.physicalResistance));
        var stats = goblin.GetComponent<BaseStatsAdder>()!;
        Assert.Equal(("goblin", 90, 9, 3), (stats.enemyID, stats.baseHealth, stats.baseAttack, stats.baseDefense));
        Assert.Equal((9, 1.5f), (goblin.GetComponent<AttackPowerAdder>()!.attack, goblin.GetComponent<AttackPowerAdder>()!.fireDamage));
        var drop = goblin.GetComponent<ExpDropAutoAdd>()!;
        // Two columns land in fields with other names: Crystalscroll (5) fills crystalRingAmount
        // and Crystalamulet (6) fills crystalNecklaceAmount.
        Assert.Equal((7, 1, 2, 5, 6, 0.25f, 2), (drop.coinOnDeathAmount, drop.crystalWeaponAmount, drop.crystalArmorAmount,
            drop.crystalRingAmount, drop.crystalNecklaceAmount, drop.hpDropChance, drop.goldDropOnEachHit));
        Assert.Equal(9, goblin.GetComponent<ComponentManager>()!.layerOrder);
        // The index is the place in the table, not in listEnemy: goblin is row 1 and slime row 0,
        // though goblin is listed first.
        Assert.Equal((1, 0), (goblin.GetComponent<StateMachineController>()!.index, slime.GetComponent<StateMachineController>()!.index));
        Assert.Equal(40, slime.GetComponent<HealthAutoAdd>()!.maxHP);
        Assert.Equal([0, 1, 2], loader.listEnemyConfig.dataArray.Select(r => r.Id));

        loader.SortDataByID();
        Assert.Equal([slime, goblin], loader.listEnemy);
    }

    [Fact]
    public void ThePlayersFirstRowIsWrittenWithItsChancesTruncated()
    {
        var hero = new GameObject("hero");
        hero.SetActive(false);
        hero.AddComponent<HealthAutoAdd>();
        hero.AddComponent<AttackPowerAdder>();
        hero.AddComponent<CritEffectAutoAdd>();
        hero.AddComponent<DodgeEffectAutoAdd>();
        hero.AddComponent<JumpComponentAdder>();
        var loader = new GameObject("loader").AddComponent<PlayerConfigLoader>();
        // The second row has Health 1, so reading any row but the first would show up in maxHP.
        loader.listPlayerConfig = new PlayerConfig
        {
            dataArray = [new PlayerConfigData { Health = 120, Damage = 14, Attackspeed = 1.2f, Critchance = 7.9f, Critmultiplier = 2.6f, Dodgechance = 4.5f, Jumppower = 11f }, new PlayerConfigData { Health = 1 }],
        };
        loader.player = hero;

        loader.LoadData();

        Assert.Equal(120, hero.GetComponent<HealthAutoAdd>()!.maxHP);
        Assert.Equal((14, 1.2f), (hero.GetComponent<AttackPowerAdder>()!.attack, hero.GetComponent<AttackPowerAdder>()!.speed));
        // The fraction is cut off, not rounded: 7.9 becomes 7 and 2.6 becomes 2, where rounding
        // would give 8 and 3.
        Assert.Equal((7, 2f), (hero.GetComponent<CritEffectAutoAdd>()!.critChance, hero.GetComponent<CritEffectAutoAdd>()!.critMultiple));
        Assert.Equal(4, hero.GetComponent<DodgeEffectAutoAdd>()!.defaultChance);
        Assert.Equal(11f, hero.GetComponent<JumpComponentAdder>()!.originalPower);
    }
}
