// The behaviour-tree glue of the characters that skill trees use: the shared variables, the set-up task and the
// task that ends a skill; the behaviour-tree glue's issue replaces them.
namespace Game.Characters;

/// <summary>A tree variable holding a character's link to its entity.</summary>
public sealed class SharedComponentManager : SharedVariable<ComponentManager?>
{
    public static implicit operator SharedComponentManager(ComponentManager? value) => new() { Value = value };
}

/// <summary>The use record of one skill: its cooldown, range and the numbers its hits override.</summary>
[Serializable]
public class SharedSkillCheckInfo
{
    public float cooldown;
    public float lastTimeUsed;
    public float range;
    public float dmgMultiple;
    public float knockBackForce;
    public float knockUpForce;
    public bool canNotReduce;
    public float critChance;
    public float critMultiply;
    public float minRange;
}

/// <summary>A tree variable holding a skill's use record.</summary>
public sealed class SharedSkillCheck : SharedVariable<SharedSkillCheckInfo?>
{
    public static implicit operator SharedSkillCheck(SharedSkillCheckInfo? value) => new() { Value = value };
}

/// <summary>A tree variable holding a hero skill slot's config.</summary>
public sealed class SharedSkillPlayerConfig : SharedVariable<SkillPlayerConfig?>
{
    public static implicit operator SharedSkillPlayerConfig(SkillPlayerConfig? value) => new() { Value = value };
}

/// <summary>Binds the tree to its owner: the component-manager variable and the owner object.</summary>
public sealed class SetupTree : ActionTask
{
    public SharedComponentManager componentManager = new() { name = SkillTreeVariables.ComponentManager };
    public SharedGameObject btObj = new();

    public override void OnStart()
    {
        componentManager.Value = GetComponent<ComponentManager>();
        btObj.Value = gameObject;
    }
}

/// <summary>Raises the attack-complete and skill-complete flags for one buffer run, ending a skill.</summary>
public sealed class ExitSkillStateTask : ActionTask
{
    public SharedComponentManager component = new() { name = SkillTreeVariables.ComponentManager };

    public override void OnStart()
    {
        var e = component.Value != null ? component.Value.entity : null;
        if (e == null || CleanUpBufferManager.instance is not { } buffer) return;
        buffer.AddReactiveComponent(e, static x =>
        {
            if (!x.isEnabled) return;
            x.isAttackComplete = true;
            x.isSkillComplete = true;
        }, static x =>
        {
            if (!x.isEnabled) return;
            x.isAttackComplete = false;
            x.isSkillComplete = false;
        });
    }
}
