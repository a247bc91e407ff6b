namespace Game.Combat;

/// <summary>
/// Hands an object back to the pool <see cref="delayDestroy"/> seconds after its caster dies: a moment after the
/// object is linked it listens to the death of <see cref="dmgcol"/>'s source, for that use only.
/// </summary>
public class AutoDestroyWithCaster : Behaviour, IAutoAdd<GameEntity>
{
    /// <summary>Seconds after linking at which the caster is listened to (its spawner has armed the hit box by then).</summary>
    public const float ListenDelay = 0.1f;

    public ComponentManager? componentManager;
    public GameObject? objectToDestroy;
    public DamageCollider? dmgcol;

    /// <summary>Seconds between the caster's death and the object's return.</summary>
    public float delayDestroy;

    [NonSerialized] float listenAt = -1f;
    [NonSerialized] StateMachineController? listenedTo;
    [NonSerialized] Action<StateMachineController>? onCasterDeath;

    public void AddComponent(ref GameEntity entity)
    {
        StopListening();
        listenAt = Time.time + ListenDelay;
    }

    public override void Update()
    {
        if (listenAt < 0f || Time.time + 1e-5f < listenAt) return;
        listenAt = -1f;
        var caster = ShotOwners.MachineOf(dmgcol != null ? dmgcol.source : null);
        if (caster == null) return;
        // PERF: one handler per object, so listening on every use allocates nothing.
        onCasterDeath ??= _ => Destroy();
        caster.onDieAction.listeners.Add(onCasterDeath);
        listenedTo = caster;
    }

    // A used object stops listening, so a caster's death never recalls the object from a later use.
    public override void OnDisable()
    {
        listenAt = -1f;
        StopListening();
    }

    void StopListening()
    {
        if (listenedTo is not null && onCasterDeath != null) listenedTo.onDieAction.listeners.Remove(onCasterDeath);
        listenedTo = null;
    }

    /// <summary>Returns <see cref="objectToDestroy"/> to the pool after <see cref="delayDestroy"/> seconds.</summary>
    public void Destroy()
    {
        if (objectToDestroy != null) ObjectPool.Recycle(objectToDestroy, delayDestroy);
    }
}
