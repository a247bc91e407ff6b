namespace Game.Combat;

/// <summary>A marker script on attack objects; it does nothing.</summary>
public class AttackInit : Behaviour
{
}
