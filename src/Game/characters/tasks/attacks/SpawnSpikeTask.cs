namespace Game.Characters;

/// <summary>
/// Raises a spike at the caster's centre, under the caster and listed among its pooled objects (once), carrying the
/// skill's attack and the caster's weapon effects in its name. A reused spike's effect lists are set afresh to the
/// caster's two weapon lists, so they never pile up from use to use.
/// </summary>
public sealed class SpawnSpikeTask : ActionTask
{
    /// <summary>Not read.</summary>
    public LayerMask whatIsEnemy;
    /// <summary>Not read.</summary>
    public LayerMask whatIsGround;
    /// <summary>Not read.</summary>
    public float radius;
    public SharedComponentManager componentManager = new();
    public GameObject? spawnObjectPrefab;
    /// <summary>Seconds the spike lasts.</summary>
    public float spawnOjectDuration;
    public AttackInfo? atkInfo;
    public SharedSkillCheck sharedSkill = new();

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(caster, out var centre)) return;
        var spike = ObjectPool.Spawn(spawnObjectPrefab, new Vector3(centre.x, centre.y, 0f));
        if (spike == null) return;
        if (GetComponent<DependPooledObject>() is { } depends && !depends.dependList.Contains(spike)) depends.dependList.Add(spike);
        spike.transform.SetParent(transform, true);
        var box = spike.GetComponentInChildren<DamageCollider>(true);
        if (box != null)
        {
            box.allEffects.Clear();
            if (caster!.hasEffectWeapon)
            {
                if (caster.effectWeapon.permanentEffectList is { } permanent) box.allEffects.Add(permanent);
                if (caster.effectWeapon.temporaryEffectList is { } temporary) box.allEffects.Add(temporary);
            }
            box.attackInfo = AttackKit.Override(atkInfo, sharedSkill.Value);
            box.source = caster;
        }
        AttackKit.LimitLife(spike, spawnOjectDuration);
    }
}
