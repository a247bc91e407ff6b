namespace Game.World;

/// <summary>Drops on death: experience, four kinds of crystal, gold on death and on each hit, chance to drop health.</summary>
[Game]
public sealed class ExpOnDeathComponent : IComponent
{
    public int expDropAmount;
    public int crystalWeaponAmount;
    public int crystalArmorAmount;
    public int crystalRingAmount;
    public int crystalNecklaceAmount;
    public int goldDropAmount;
    public int goldDropEachHit;
    public float hpDropChance;
}
