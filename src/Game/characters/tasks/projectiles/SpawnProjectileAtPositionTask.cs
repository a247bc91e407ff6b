namespace Game.Characters;

/// <summary>
/// Places an object at a point: the shared <see cref="position"/>, or the caster's centre with
/// <see cref="spawnAtTransform"/> (the point is written back), moved once by <see cref="offset"/> (mirrored for a
/// caster facing left with <see cref="useCharacterDirection"/>). Its hit boxes take the weapon's attack with the
/// skill's values laid over a copy, in the caster's name; the launcher takes the weapon's attack too.
/// </summary>
public sealed class SpawnProjectileAtPositionTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject spawnObjectPrefab = new();
    /// <summary>Seconds the object lives; 0 or less keeps it.</summary>
    public float spawnOjectDuration;
    public SharedVector2 position = new();
    public Vector3 offset;
    public SharedSkillCheck sharedSkill = new();
    public SharedBool setParent = new();
    /// <summary>The object is an enemy the level counts.</summary>
    public bool addEnemyCount;
    public bool spawnAtTransform;
    public bool useCharacterDirection;
    public Vector2 offSetConvert;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        offSetConvert = new Vector2(offset.x, offset.y);
        if (useCharacterDirection && TaskReach.Facing(caster) is { isFaceRight: false }) offSetConvert.x = -offSetConvert.x;
        Vector2 at;
        if (spawnAtTransform)
        {
            if (!TaskReach.CentreOf(caster, out var centre)) return;
            // The offset is applied here once; the point written back already holds it.
            position.Value = centre + offSetConvert;
            at = position.Value;
        }
        else
        {
            at = useCharacterDirection ? position.Value + offSetConvert : position.Value;
        }
        var obj = ObjectPool.Spawn(spawnObjectPrefab.Value, new Vector3(at.x, at.y, 0f));
        if (obj == null) return;
        if (setParent.Value && componentManager.Value is { } manager && manager != null) obj.transform.SetParent(manager.transform, true);
        var weapon = AttackKit.WeaponAttack(caster);
        if (AttackKit.Launcher(caster) is { } launcher) launcher.attackInfo = weapon;
        AttackKit.ArmAll(obj, AttackKit.Override(weapon, sharedSkill.Value), caster);
        AttackKit.LimitLife(obj, spawnOjectDuration);
        if (addEnemyCount && LevelCreator.instance is { } level) level.currEnemyCount++;
    }
}
