using Game.Characters;
using Game.World;

namespace Game.Data.Tables;

/// <summary>
/// The authoring script that writes the enemy table's rows onto the enemy templates: each row's stats onto the
/// adders of the template named by its <c>enemy</c>, and the row's position as the template's state-machine index.
/// The content's enemy templates take their row through <see cref="WriteRow"/> as they are built.
/// </summary>
public sealed class EnemyConfigLoader : Behaviour
{
    public const string LIST_SKILL_ID_NAME = "ListSkillId";

    public EnemyConfig? listEnemyConfig;

    public List<GameObject?> listEnemy = new();

    /// <summary>Writes every row onto its template, in table order; a row without a template is logged and passed over.</summary>
    public void LoadData()
    {
        var rows = listEnemyConfig?.dataArray ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            Log.Info(row.Enemy + row.Name);
            row.Id = i;
            if (TemplateOf(row.Enemy) is { } template) WriteRow(template, row);
            else Log.Warning($"enemy row {i} names no template: {row.Enemy}");
        }
        Log.Info("LOAD DATA OK");
    }

    /// <summary>Orders the template list like the table: each row's template is swapped to the row's id.</summary>
    public void SortDataByID()
    {
        foreach (var row in listEnemyConfig?.dataArray ?? [])
        {
            var p = Math.Max(0, listEnemy.FindLastIndex(t => t != null && t.name == row.Enemy));
            if ((uint)row.Id >= (uint)listEnemy.Count || p >= listEnemy.Count) continue;
            (listEnemy[p], listEnemy[row.Id]) = (listEnemy[row.Id], listEnemy[p]);
        }
        Log.Info("Sort DATA Complete");
    }

    GameObject? TemplateOf(string name) => listEnemy.FindLast(t => t != null && t.name == name);

    /// <summary>Steps 3 to 9 of a row: the health, base-stats and attack adders, then those the template may carry.</summary>
    public static void WriteRow(GameObject template, EnemyConfigData row)
    {
        if (template.GetComponent<HealthAutoAdd>() is { } health)
        {
            health.maxHP = row.HP;
            health.def = row.Defense;
            health.physicalResistance = row.Physicsresistance;
            health.fireResistance = row.Fireresistance;
            health.iceResistance = row.Iceresistance;
            health.lightingResistance = row.Lightingresistance;
        }
        if (template.GetComponent<BaseStatsAdder>() is { } stats)
        {
            stats.enemyID = row.Enemy;
            stats.baseHealth = row.HP;
            stats.baseAttack = row.Basedamage;
            stats.baseDefense = row.Defense;
        }
        if (template.GetComponent<AttackPowerAdder>() is { } attack)
        {
            attack.attack = row.Basedamage;
            attack.fireDamage = row.Firedamage;
            attack.iceDamage = row.Icedamage;
            attack.lightingDamage = row.Lightingdamage;
        }
        if (template.GetComponent<CheckEnemyInSignAutoAdd>() is { } sight) sight.rangeCheck = row.Detectrange;
        if (template.GetComponent<ComponentManager>() is { } link) link.layerOrder = row.Orderlayer;
        if (template.GetComponent<ExpDropAutoAdd>() is { } drop)
        {
            drop.coinOnDeathAmount = row.Goldgain;
            drop.crystalWeaponAmount = row.Crystalweapon;
            drop.crystalArmorAmount = row.Crystalarmor;
            drop.crystalRingAmount = row.Crystalscroll;
            drop.crystalNecklaceAmount = row.Crystalamulet;
            drop.hpDropChance = row.Potiondroprate;
            drop.goldDropOnEachHit = row.Golddropeachhit;
        }
        if (template.GetComponent<StateMachineController>() is { } machine) machine.index = row.Id;
    }
}

/// <summary>The authoring script that writes the player table's first row onto the player template; the content's hero templates are written by it as they are built.</summary>
public sealed class PlayerConfigLoader : Behaviour
{
    public PlayerConfig? listPlayerConfig;

    public GameObject? player;

    /// <summary>Writes the first row; nothing without a row or a template.</summary>
    public void LoadData()
    {
        if (listPlayerConfig?.dataArray is not [var row, ..] || player == null) return;
        if (player.GetComponent<HealthAutoAdd>() is { } health) health.maxHP = row.Health;
        if (player.GetComponent<MoveByDirectionAutoAdd>() is { } move) move.originalSpeed = row.Movementspeed;
        if (player.GetComponent<AttackPowerAdder>() is { } attack)
        {
            attack.attack = row.Damage;
            attack.speed = row.Attackspeed;
        }
        if (player.GetComponent<CritEffectAutoAdd>() is { } crit)
        {
            crit.critChance = (int)row.Critchance;
            crit.critMultiple = (int)row.Critmultiplier;
        }
        if (player.GetComponent<DodgeEffectAutoAdd>() is { } dodge) dodge.defaultChance = (int)row.Dodgechance;
        if (player.GetComponent<JumpComponentAdder>() is { } jump) jump.originalPower = jump.power = row.Jumppower;
        Log.Info("LOAD DATA OK");
    }
}
