using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.Tests.Combat;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Skills;

/// <summary>
/// The combat world with what skills need on top: a buff-text template, a hero with the components the skill parts
/// touch, and helpers that run a part or a passive the way the game does.
/// </summary>
public abstract class SkillWorld : CombatWorld
{
    protected readonly GameObject buffTemplate;

    protected SkillWorld()
    {
        buffTemplate = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("BuffText");
            go.AddComponent<WorldText>();
            return go;
        });
        config.buffText = buffTemplate;
    }

    /// <summary>A hero (player) with base attack, defence and health, crits, block, loot and movement, and no passives yet.</summary>
    protected Fighter Hero(int hp = 500, int atk = 100, int def = 20, Action<FighterSetup>? with = null)
    {
        var f = Spawn("hero", hp, s =>
        {
            s.player = true;
            s.atk = atk;
            s.baseAttack = atk;
            s.def = def;
            s.baseDefense = def;
            s.crit = new CritStats(5, 1.5f, 5, 1.5f);
            s.blockChance = 0;
            s.walker = true;
            s.identity = IdentityType.Player;
            with?.Invoke(s);
        });
        f.entity.AddPassiveContainer(new List<BasePassive>());
        return f;
    }

    protected Fighter Enemy(int hp = 100)
    {
        var f = Spawn("enemy", hp, s =>
        {
            s.baseAttack = 10;
            s.atk = 10;
        });
        f.entity.AddPassiveContainer(new List<BasePassive>());
        return f;
    }

    /// <summary>The buff texts shown so far.</summary>
    protected List<string> BuffTexts()
    {
        var shown = new List<string>();
        foreach (var obj in ObjectPool.GetSpawned(buffTemplate, null, false)) shown.Add(obj.GetComponent<WorldText>()!.text);
        shown.Sort(StringComparer.Ordinal);
        return shown;
    }

    /// <summary>Runs a part once for <paramref name="owner"/>, as a passive does, and lets its requests take effect.</summary>
    protected void Cast(BaseSkill part, Fighter owner, Fighter? victim = null)
    {
        part.CastSkill(owner.entity, victim?.entity);
        Resolve();
    }

    /// <summary>A passive with the given conditions and effects.</summary>
    protected static BasePassive Passive(string id, IEnumerable<BasePassiveCondition> conditions, params BaseSkill[] effects) =>
        new(conditions.ToList(), effects.ToList(), []) { ID = id, name = "passive " + id };

    /// <summary>Posts a combat event from <paramref name="sender"/>, as combat does.</summary>
    protected static void Post(Fighter sender, EventPassive evt, Fighter? other = null) =>
        sender.entity.postEvent(EventID.GAME_EVENT, new EventPassiveContainer(evt, other?.entity));

    protected PassiveTriggerSystem Passives => driver.CharacterSystems.systems.OfType<PassiveTriggerSystem>().Single();
}

/// <summary>A part that counts its runs and remembers who ran it with whom.</summary>
public sealed class CountingPart : BaseSkill
{
    public int runs;
    public readonly List<(GameEntity? owner, GameEntity? victim)> calls = new();
    public Action<CountingPart>? onRun;

    public override TaskStatus OnUpdate()
    {
        runs++;
        calls.Add((entity, victim));
        onRun?.Invoke(this);
        return TaskStatus.Success;
    }
}
