// Combat records and enumerations that components carry; no field of theirs is touched by the entity world.
namespace Game.Combat;

public class AttackInfo
{
}

public class EffectInfo
{
    public GameEntity? source;
}

public enum IdentityType
{
    NONE,
}

public enum DamageType
{
    PHYSICAL,
}

public enum AttackType
{
    NORMAL,
}

public enum TextType
{
    NORMAL,
}

public enum SpawnType
{
    SINGLE,
}

public class StatsChange
{
}

public class ComboDataConfig
{
}

public class HitFXSetConfig
{
}

public class MoveBonus
{
}

public class DamageCollider
{
    public GameEntity? source;
}

public class ProjectileDamageCollider
{
    public GameEntity? source;
}
