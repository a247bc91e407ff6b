namespace Game.Combat;

/// <summary>A template script with no behaviour.</summary>
public class ThunderCallDamageProjectile : Behaviour
{
}
