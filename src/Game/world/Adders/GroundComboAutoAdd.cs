namespace Game.World;

/// <summary>Adds the ground combo state. Stays on the object.</summary>
public sealed class GroundComboAutoAdd : AutoAdder
{
    public ComboDataConfig? combodata;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddGroundCombo(combodata, false, 0, true, Time.time, 5f, false);
    }
}
