namespace Game.World;

/// <summary>
/// Adds the passives: a fresh copy of the preset asset's, then a fresh copy of each default id's from the scene's
/// skill catalogue, each with its conditions started for this entity. Removes itself afterwards.
/// </summary>
public sealed class PassiveContainerAutoAdd : AutoAdder
{
    public PassiveConfigCollection? passivePreConfig;
    public List<int> defaultPassiveId = new();

    public override void AddComponent(ref GameEntity entity)
    {
        var list = new List<BasePassive>();
        if (passivePreConfig != null) list.AddRange(passivePreConfig.Clone().listPassive);
        var catalogue = SkillConfigManager.Instance;
        foreach (var id in defaultPassiveId)
        {
            var p = catalogue?.GetPassiveByID(id);
            if (p != null) list.Add(p);
        }
        foreach (var p in list) p.StartConditions(entity);
        entity.AddPassiveContainer(list);
        RemoveSelf();
    }
}
