namespace Game.World;

/// <summary>Adds the guardian's passives: the asset's own passive objects whose id matches, by id order. Removes itself afterwards.</summary>
public sealed class GuardianElementAutoAdd : AutoAdder
{
    public List<int> defaultPassiveId = new();
    public PassiveConfigCollection? guardianAttackEffect;

    public override void AddComponent(ref GameEntity entity)
    {
        var list = new List<BasePassive>();
        if (guardianAttackEffect != null)
            foreach (var id in defaultPassiveId)
            {
                var text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                foreach (var p in guardianAttackEffect.listPassive)
                    if (p.ID == text) list.Add(p);
            }
        foreach (var p in list) p.StartConditions(entity);
        entity.AddPassiveContainer(list);
        RemoveSelf();
    }
}
