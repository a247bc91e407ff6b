using System.Collections;

namespace Game.Characters;

/// <summary>
/// Receives the events of a character's clips (it sits beside the animator) and passes them to the state machine
/// and to effects: the hit window, get-up, short pushes and stops, death drops and death visuals, ground stomps,
/// camera shake, the facing lock and a list of special events.
/// </summary>
public sealed class EventAnimationToStateMachine : Behaviour
{
    /// <summary>Seconds a dash started by <see cref="Move"/> lasts.</summary>
    public const float MoveSeconds = 0.5f;

    /// <summary>A move event's power is given in tenths.</summary>
    public const float MovePowerScale = 0.1f;

    /// <summary>Seconds a visual spawned by the delayed spawn stays.</summary>
    const float DelayedVisualSeconds = 3f;

    public GameObject? EarthStompFx;
    /// <summary>Where the stomp lands.</summary>
    public GameObject? groundCastPoint;
    /// <summary>Stomp offset for a character facing right.</summary>
    public Vector3 offset;
    public StateMachineController? stateMachine;
    /// <summary>Objects dropped on death.</summary>
    public ItemToDrop[] itemDrops = Array.Empty<ItemToDrop>();
    public bool lockForce;
    /// <summary>Special events by index.</summary>
    public List<CharacterEvent> listSpecialEvent = new();
    /// <summary>The stomp offset for the current facing.</summary>
    public Vector3 offsetConvert;

    GameEntity? Entity => stateMachine != null ? stateMachine.Entity : null;

    public void OnHit()
    {
        if (stateMachine != null) stateMachine.isHit = true;
    }

    public void OnHitDone()
    {
        if (stateMachine != null) stateMachine.isHit = false;
    }

    public void GetUp()
    {
        if (stateMachine != null) stateMachine.GetUp();
    }

    /// <summary>A short push forward: a dash of <see cref="MoveSeconds"/> at a tenth of <paramref name="movePower"/>.</summary>
    public void Move(int movePower)
    {
        var e = Entity;
        if (e is not { isEnabled: true }) return;
        var power = movePower * MovePowerScale;
        e.ReplaceDash(MoveSeconds, MoveSeconds, power, power);
    }

    /// <summary>Ends a push and stops the body, unless the hero's dash holds the events off.</summary>
    public void StopMove()
    {
        if (stateMachine == null || stateMachine.suspendAnimationEvent) return;
        var e = Entity;
        if (e is not { isEnabled: true }) return;
        if (e.hasDash) e.RemoveDash();
        if (e.hasRigidbodyContainer && e.rigidbodyContainer.rigidbody is { } body && body != null) body.velocity = Vector2.zero;
    }

    /// <summary>Hands the death drops to the spawn-on-death system on a one-frame carrier at this object.</summary>
    public void DieAnimation()
    {
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null) return;
        var carrier = buffer.CreateTempEntity();
        var at = transform;
        var drops = itemDrops;
        buffer.AddReactiveComponent(() =>
        {
            if (!carrier.isEnabled) return;
            carrier.AddCenterPoint(at, at);
            carrier.AddSpawnOnDeath(drops);
        }, () =>
        {
            if (carrier.isEnabled) carrier.Destroy();
        });
    }

    /// <summary>Shakes the main camera for <paramref name="time"/> seconds.</summary>
    public void ShakeTime(float time) => CameraShake.Shake(time);

    public void SpawnEarthStomp()
    {
        var faceLeft = stateMachine != null && stateMachine.characterDirection != null && !stateMachine.characterDirection.isFaceRight;
        offsetConvert = faceLeft ? new Vector3(-offset.x, offset.y, offset.z) : offset;
        if (EarthStompFx == null || groundCastPoint == null) return;
        ObjectPool.Spawn(EarthStompFx, groundCastPoint.transform.position + offsetConvert, EarthStompFx.transform.localEulerAngles.z);
    }

    public void LockDirection()
    {
        if (stateMachine != null && stateMachine.characterDirection != null) stateMachine.characterDirection.lockDirection = true;
    }

    /// <exception cref="ArgumentOutOfRangeException">No special event has that index.</exception>
    public void CallSpecialEvent(int eventId)
    {
        if (stateMachine == null) throw new InvalidOperationException($"special event {eventId} of '{name}' has no state machine to pass to its listeners");
        listSpecialEvent[eventId].Invoke(stateMachine);
    }

    /// <summary>Drops each death item at the character's centre, scaled sideways by <paramref name="force"/>.</summary>
    public void SpawnFxDie(float force)
    {
        var at = CentreOf();
        for (var i = 0; i < itemDrops.Length; i++)
            if (itemDrops[i] != null) SpawnFx(itemDrops[i].dropObj, at, force);
    }

    /// <summary>The scene's common enemy death visuals at the character's centre.</summary>
    public void SpawnDeathEffect()
    {
        var config = GameSceneConfig.instance;
        if (config == null) return;
        var at = CentreOf();
        var list = config.enemyDeathEffect;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) SpawnFx(list[i], at, 0f);
    }

    /// <summary>A pooled copy of <paramref name="template"/> at <paramref name="position"/>; a <paramref name="force"/> other than 0 becomes its x scale.</summary>
    public static GameObject? SpawnFx(GameObject? template, Vector3 position, float force)
    {
        if (template == null) return null;
        var fx = ObjectPool.Spawn(template, new Vector3(position.x, position.y, 0f), template.transform.localEulerAngles.z);
        if (fx != null && force != 0f) fx.transform.localScale = new Vector3(force, 1f, 1f);
        return fx;
    }

    public IEnumerator DelaySpawnEfect(GameObject? template, float force)
    {
        yield return null;
        var e = Entity;
        var centre = e is { isEnabled: true, hasCenterPoint: true } ? e.centerPoint.centerPoint : null;
        if (template == null || centre == null) yield break;
        var fx = SpawnFx(template, centre.position, force);
        if (fx != null) ObjectPool.Recycle(fx, DelayedVisualSeconds);
    }

    Vector3 CentreOf()
    {
        if (stateMachine != null && stateMachine.centerPoint != null) return stateMachine.centerPoint.position;
        return stateMachine != null ? stateMachine.transform.position : transform.position;
    }
}
