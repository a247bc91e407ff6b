/*
 * Starts from a health watch: Execute attaches it to each enemy, and its callback OnValue calls
 * Die once the value is 0 or less. Die then goes through the whole retirement in one pass, ending
 * with PayOut and the kill count. Explode alone runs on afterwards, as a coroutine on the state
 * machine, so it checks the entity again after its waits.
 */
using System.Collections;

namespace Game.Combat;

/// <summary>
/// Retires an enemy when its health reaches 0, once: its health value is closed, its tree stopped, its state
/// machine told, its body made a corpse and its bar hidden; the run gets its experience, gold, crystals and a chance
/// of a heart; an exploding enemy blows up after its delay; and the level (or the boss raid) counts the kill.
/// </summary>
public sealed class EnemyDeathSystem : CombatReactiveSystem
{
    /// <summary>Particles the coin burst of a kill shows at most.</summary>
    public const int CoinBurstParticles = 3;

    /// <summary>Seconds between the explosion trigger and the blast, and after the blast before the body may go.</summary>
    const float BlastDelay = 0.5f, AfterBlast = 0.1f;

    /// <summary>
    /// Caps a blast at 64 colliders; further ones in the circle are not hit. Explosions can share
    /// it because Explode fills and reads it with no wait in between.
    /// </summary>
    static readonly Collider2D[] BlastHits = new Collider2D[64];
    static readonly WaitForSeconds WaitBlast = new(BlastDelay);
    static readonly WaitForSeconds WaitAfterBlast = new(AfterBlast);

    readonly HpWatches watches = new(OnValue);

    public EnemyDeathSystem(Contexts contexts)
        : base(contexts, GameMatcher.Health, GameMatcher.StateMachineContainer, GameMatcher.EnemyFlag)
    {
    }

    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasStateMachineContainer && e.isEnemyFlag;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.health.HP is { Value: <= 0 } && e.stateMachineContainer.stateMachine?.behaviorTree is { enabled: true } tree) tree.enabled = false;
            watches.Start(e);
        }
    }

    static void OnValue(GameEntity enemy, int hp)
    {
        if (hp > 0) return;
        Die(enemy);
    }

    static void Die(GameEntity enemy)
    {
        var machine = enemy.stateMachineContainer.stateMachine;
        var body = machine?.softBody != null ? machine.softBody.GetComponent<Detectable>() : null;
        CaculateRegeToEnemy.instance?.EnemyDeath(body);
        // Closed, so that it notifies nobody again and the death runs once.
        enemy.health.HP?.Dispose();
        if (machine != null)
        {
            // Must be asked here, while the damage-over-time component is still on the entity; it
            // is removed further down.
            if (enemy.hasDamageByTime) machine.noHitStop = true;
            if (machine.behaviorTree != null) machine.behaviorTree.enabled = false;
            if (machine.animator != null) machine.animator.SetBool("LockHitAnim", true);
            if (enemy.hasExploseOnDeath)
            {
                // Raised before OnRunOutOfHealth and lowered at the end of Explode, so the body is
                // held until the blast is over.
                if (machine.componentManager != null) machine.componentManager.dependCount++;
                machine.StartRoutine(Explode(enemy, machine, enemy.exploseOnDeath));
            }
            machine.OnRunOutOfHealth(machine.gameObject);
        }
        if (enemy.hasDamagePercentHPByTime) enemy.RemoveDamagePercentHPByTime();
        if (enemy.hasDamageByTime)
        {
            // The copies go back to their pool before the list does, because Return clears the
            // list and would lose them. The component goes last, since both calls read it.
            EffectCopies.ReleaseAll(enemy.damageByTime.effects);
            EffectLists.Return(enemy.damageByTime.effects);
            enemy.RemoveDamageByTime();
        }
        // A corpse layer mask of 0 counts as not set and leaves the body on its layer.
        if (machine?.softBody != null && ConstantValueManager.instance is { } constants && constants.corpseLayer.value != 0)
            ChangeLayerMaskExtension.ChangeLayerMask(machine.softBody, constants.corpseLayer);
        if (enemy.hasHealthBar && enemy.healthBar.healthbar is { } fill && fill != null && fill.transform.parent is { } whole)
            whole.gameObject.SetActive(false);
        if (enemy.hasExpOnDeath) PayOut(enemy);
        EnemyCount.Lower(GameServices.Current.Run.enemyDied);
    }

    static void PayOut(GameEntity enemy)
    {
        var run = ResourceInGameManager.instance;
        var centre = enemy.hasCenterPoint && enemy.centerPoint.centerPoint is { } c && c != null ? c.position : Vector3.zero;
        // Only experience and the coin burst hang on this flag; the resources and the heart chance
        // follow either way.
        if (GameServices.Current.Run.paysExperience)
        {
            run?.AddExp(enemy.expOnDeath.expDropAmount);
            CoinBurst(centre);
        }
        run?.CollectResource(enemy);
        run?.DropHp(centre.x, centre.y, enemy.expOnDeath.hpDropChance);
    }

    static void CoinBurst(Vector3 at)
    {
        var template = GameSceneConfig.instance?.coinPrefab;
        if (template == null) return;
        var coins = ObjectPool.Spawn(template, at, template.transform.rotationZ);
        var burst = coins != null ? coins.GetComponent<ParticleSystem>() : null;
        if (burst == null) return;
        // The object is pooled, so particles of an earlier burst are cleared first, and the cap is
        // set before Play.
        burst.Clear();
        burst.maxParticles = CoinBurstParticles;
        burst.Play();
    }

    static IEnumerator Explode(GameEntity enemy, StateMachineController machine, ExploseOnDeathComponent blast)
    {
        // The blast's data is read before the first wait, so later steps do not need the
        // component. With a delayTime of 1, the trigger fires at about 1 s, the damage lands at
        // 1.5 s and the hold ends at 1.6 s.
        var delay = blast.delayTime;
        var info = blast.info;
        var radius = blast.radius;
        var mask = blast.whatIsEnemy;
        var effects = blast.allEffect;
        yield return new WaitForSeconds(delay);
        if (enemy.isEnabled && enemy.hasAnimatorContainer) enemy.animatorContainer.animator?.SetTrigger("Explosion");
        yield return WaitBlast;
        if (info != null)
        {
            // An entity that went away during the waits has no centre point to ask, so the state
            // machine's position stands in.
            var centre = enemy.isEnabled && enemy.hasCenterPoint && enemy.centerPoint.centerPoint is { } c && c != null
                ? (Vector2)c.position
                : (Vector2)machine.transform.position;
            var n = Physics2D.OverlapCircleNonAlloc(centre, radius, BlastHits, mask);
            for (var i = 0; i < n; i++)
            {
                var hit = BlastHits[i];
                // Emptied as it is read, so the static buffer does not keep colliders referenced
                // after the blast.
                BlastHits[i] = null!;
                DealDmgManager.DealDamage(hit, effects, info, enemy);
            }
        }
        yield return WaitAfterBlast;
        if (enemy.isEnabled && enemy.hasStateMachineContainer && machine.componentManager != null) machine.componentManager.dependCount--;
    }
}
