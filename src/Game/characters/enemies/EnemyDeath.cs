namespace Game.Characters;

/// <summary>What the two enemy die states share: the hit stop, the kill event and the removal.</summary>
internal static class EnemyDeath
{
    /// <summary>Seconds a dead boss's object stays after its dependants are gone.</summary>
    public const float BossRemovalSeconds = 6f;

    /// <summary>Seconds a dead enemy's object stays after its dependants are gone.</summary>
    public const float RemovalSeconds = 2.5f;

    public static bool IsBoss(GameEntity? e) => e is { isEnabled: true, hasAttackPower: true } && e.attackPower.identity == IdentityType.Boss;

    /// <summary>A short camera shake, unless the enemy asks for none or dies off screen.</summary>
    public static void HitStop(StateMachineController c)
    {
        if (c.noHitStop) return;
        if (CameraFollow.instance is { } follow && follow.checkOffScreen(c.transform.position)) return;
        var config = GameSceneConfig.instance;
        var e = c.Entity;
        var duration = config == null ? 0f : e is { isEnabled: true, hasBossHpBar: true } ? config.bossKillHitStopDuration : config.enemyHitStopDuration;
        HitStopController.instance?.HitStop(1, duration);
    }

    /// <summary>The die animation: the hit clip locked, the die trigger and bool, and the death sound.</summary>
    public static void PlayDie(StateMachineController c)
    {
        var a = c.animator;
        if (a != null)
        {
            a.SetBool("LockHitAnim", true);
            a.SetTrigger("Die");
            a.SetBool("DieBool", true);
        }
        c.effectSoundController?.PlaySoundDie();
    }

    /// <summary>Whether something the dead enemy left (projectiles, a pending blast) still needs its entity.</summary>
    public static bool HasDependants(StateMachineController c)
    {
        var manager = c.componentManager;
        if (manager == null) return false;
        manager.ReleaseGoneDependants();
        return manager.dependCount > 0;
    }

    /// <summary>Raises the kill event for the enemy's target, schedules the object's removal and the entity's destruction.</summary>
    public static void Remove(StateMachineController c)
    {
        var e = c.Entity;
        if (e is { isEnabled: true })
        {
            if (e.hasCheckEnemyInSigh && e.checkEnemyInSigh.lockedTarget is { } target)
                target.postEvent(EventID.GAME_EVENT, new EventPassiveContainer(EventPassive.ON_KILL_ENEMY, e));
            RemoveObject(c, IsBoss(e) ? BossRemovalSeconds : RemovalSeconds);
            CharacterFlags.DestroyAfterNextRun(e);
        }
        else
        {
            RemoveObject(c, RemovalSeconds);
        }
    }

    /// <summary>A pooled enemy (a summoned minion) goes back to its pool after <paramref name="delay"/>; any other is destroyed then.</summary>
    static void RemoveObject(StateMachineController c, float delay)
    {
        if (c.componentManager is { reusable: true } && ObjectPool.SpawnNumber(c.gameObject) > 0) ObjectPool.Recycle(c.gameObject, delay);
        else EngineObject.Destroy(c.gameObject, delay);
    }

    /// <summary>The common death visuals (bosses keep their own unless <paramref name="evenBoss"/>), then the enemy's own drops.</summary>
    public static void ShowDeath(StateMachineController c, bool evenBoss)
    {
        var bridge = c.eventOnAnimation;
        var config = GameSceneConfig.instance;
        if (config != null && config.deathStatus && (evenBoss || !IsBoss(c.Entity)))
        {
            bridge?.SpawnDeathEffect();
            c.HideGameObject(c.useHideGameObject);
            c.useEffectDie = false;
        }
        if (c.useEffectDie)
        {
            bridge?.SpawnFxDie(c.forceDie);
            c.HideGameObject(c.useHideGameObject);
        }
    }
}
