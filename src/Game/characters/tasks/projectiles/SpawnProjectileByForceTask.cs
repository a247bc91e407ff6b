namespace Game.Characters;

/// <summary>
/// Throws an object from the spawn point with one push of <see cref="force"/> (its x turned the way the caster faces
/// with <see cref="useRight"/>), carrying the skill's attack in the caster's name.
/// </summary>
public sealed class SpawnProjectileByForceTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public GameObject? spawnObjectPrefab;
    /// <summary>Seconds the object lives.</summary>
    public float spawnOjectDuration;
    public AttackInfo? atkInfo;
    public SharedSkillCheck sharedSkill = new();
    public SharedTransform spawnPoint = new();
    /// <summary>Newtons, applied over one physics step.</summary>
    public Vector2 force;
    public bool useRight;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        if (spawnPoint.Value is not { } point || point == null) return;
        var obj = ObjectPool.Spawn(spawnObjectPrefab, point.position);
        if (obj == null) return;
        var push = new Vector2(useRight ? force.x * CharacterDirection.Facing(transform).x : force.x, force.y);
        obj.GetComponent<Rigidbody2D>()?.AddForce(push, ForceMode2D.Force);
        AttackKit.ArmFirst(obj, AttackKit.Override(atkInfo, sharedSkill.Value), caster);
        AttackKit.LimitLife(obj, spawnOjectDuration);
    }
}
