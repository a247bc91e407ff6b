/*
 * Groups attack, critical-hit, defence, health and resistance values on one entity as plain
 * fields, with no logic of its own.
 */
using R3;

namespace Game.World;

/// <summary>A combined stat record; no code sets or reads it.</summary>
[Game]
public sealed class CombatStatsComponent : IComponent
{
    public int atk;
    public float bonusDamageToBoss;
    public int critChance;
    public float critDamage;
    public float skillCritChance;
    public float skillCritDamage;
    public int def;
    /// <summary>
    /// Null until a property is assigned, so create one before reading or subscribing.
    /// </summary>
    public ReactiveProperty<int>? HP;
    public float physicalResistance;
    public float fireResistance;
    public float iceResistance;
    public float lightingResistance;
    public float projectileResistance;
}
