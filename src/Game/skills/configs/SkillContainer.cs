namespace Game.Skills;

/// <summary>
/// The hero's skill slots on its template: slot 0 is the dash, 1 and 2 the skill buttons. When the hero is linked
/// it puts a copy of each slot's config on the entity with one tree per filled slot (not started until the slot is
/// cast), numbered from 1 in slot order. An empty slot gets no tree, so slots and trees stay aligned only while no
/// slot is empty.
/// </summary>
public class SkillContainer : AutoAdder
{
    public List<int> skillId = new();

    /// <summary>One config per slot; an entry may be empty.</summary>
    public List<SkillPlayerConfig?> listSkill = new();

    /// <summary>Seconds taken off cooldowns by the trees' cooldown checks.</summary>
    public float cooldownReduction;

    public override void AddComponent(ref GameEntity entity)
    {
        var configs = new List<SkillPlayerConfig>(listSkill.Count);
        var trees = new List<BehaviourTree>(listSkill.Count);
        var group = 1;
        for (var k = 0; k < listSkill.Count; k++)
        {
            var copy = listSkill[k]?.Copy();
            configs.Add(copy!);
            if (copy != null) trees.Add(AddTree(gameObject, copy, group++));
        }
        listSkill = new List<SkillPlayerConfig?>(configs);
        if (entity.hasSkillContainer) entity.ReplaceSkillContainer(configs, trees, skillId, cooldownReduction);
        else entity.AddSkillContainer(configs, trees, skillId, cooldownReduction);
        RemoveSelf();
    }

    /// <summary>A slot's tree on <paramref name="owner"/>: the config's tree asset, not started when enabled, with its group number and config.</summary>
    internal static BehaviourTree AddTree(GameObject owner, SkillPlayerConfig config, int group)
    {
        var tree = owner.AddComponent<BehaviourTree>();
        tree.startWhenEnabled = false;
        tree.externalBehavior = config.bt;
        tree.group = group;
        tree.SetVariable(SkillTreeVariables.Group, new SharedInt { Value = group });
        tree.SetVariable(SkillTreeVariables.SkillPlayerConfig, new SharedSkillPlayerConfig { Value = config });
        return tree;
    }
}
