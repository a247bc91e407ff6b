/*
 * Keeps attack, movement, health, chance, resistance and reward numbers together as plain fields
 * that do not update one another.
 */
namespace Game.World;

/// <summary>A full stat sheet; set by its adder only.</summary>
[Game]
public sealed class StatComponent : IComponent
{
    public int ATKDamage;
    /// <summary>
    /// A new instance holds 0 here, not a neutral 1, because no initialiser is given.
    /// </summary>
    public float ATKDamageScale;
    public float ATKSpeed;
    public float ATKSpeedScale;
    public float ATKRange;
    public float ATKRangeScale;
    public float MoveSpeed;
    public float MoveSpeedScale;
    public int HealPoints;
    public int curHealPoints;
    public float CritChance;
    public float DodgeChance;
    public float PhysicResistance;
    public float MagicalResistance;
    public float EffectResistance;
    public float ExpMultiplier;
    public float GoldMultiplier;
}
