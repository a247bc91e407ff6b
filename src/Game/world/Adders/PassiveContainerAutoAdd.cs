namespace Game.World;

/// <summary>Adds the passives: a fresh copy of the preset asset's, then a fresh copy of each default id's. Removes itself afterwards.</summary>
public sealed class PassiveContainerAutoAdd : AutoAdder
{
    public PassiveConfigCollection? passivePreConfig;
    public List<int> defaultPassiveId = new();

    public override void AddComponent(ref GameEntity entity)
    {
        var list = new List<BasePassive>();
        if (passivePreConfig != null) list.AddRange(passivePreConfig.Clone().listPassive);
        foreach (var id in defaultPassiveId)
        {
            var p = SkillConfigManager.GetPassiveByID(id);
            if (p != null) list.Add(p);
        }
        entity.AddPassiveContainer(list);
        RemoveSelf();
    }
}
