/*
 * Counts the calls that combat makes on a character's state machine while leaving the behaviour in
 * place. Both machines override the same methods, write to their own MachineCalls first and then
 * pass the call on to the base class. The two differ in their base class and in which state
 * changes they count.
 */
using Engine;
using Game.Combat;
using Game.Characters;

namespace Game.Tests.Combat;

/// <summary>What combat asked of a character's state machine.</summary>
public sealed class MachineCalls
{
    public int hits, blockedHits, unknockedHits, knockDowns, freezes, runOutOfHealth, revivals, stateChanges;
    public float lastFreezeDuration;
    /// <summary>
    /// Indexed by the numeric value of EffectType, so a value of 16 or more would throw in the
    /// override before the base method runs.
    /// </summary>
    public readonly int[] spawnedEffects = new int[16];
    public readonly int[] destroyedEffects = new int[16];

    /// <summary>
    /// One call raises exactly one counter. A block wins over the no-knock flag, so a hit with both
    /// set counts as blocked only.
    /// </summary>
    public void Hit(bool isBlock, bool isNotKnock)
    {
        if (isBlock) blockedHits++;
        else if (isNotKnock) unknockedHits++;
        else hits++;
    }
}

/// <summary>An enemy's state machine that counts what combat calls on it and then does what the real one does.</summary>
public class CountingEnemyMachine : StateMachineController
{
    public readonly MachineCalls calls = new();

    public override void ChangeState(State? newState)
    {
        // Compared before the base call, while currentState is still the state being left. Changes
        // out of dieState are not counted; with no dieState set, neither is a change made while
        // currentState is null.
        if (!ReferenceEquals(currentState, dieState)) calls.stateChanges++;
        base.ChangeState(newState);
    }

    public override void OnHit(bool isBlock, bool isNotKnock)
    {
        calls.Hit(isBlock, isNotKnock);
        base.OnHit(isBlock, isNotKnock);
    }

    public override void KnockDown()
    {
        // An immune machine still gets the base call, but the counter stays put, so knockDowns
        // holds only calls made without immunity.
        if (!immuneKnock) calls.knockDowns++;
        base.KnockDown();
    }

    public override void Freeze(float duration)
    {
        calls.freezes++;
        calls.lastFreezeDuration = duration;
        base.Freeze(duration);
    }

    public override void OnRunOutOfHealth(GameObject? minion)
    {
        calls.runOutOfHealth++;
        base.OnRunOutOfHealth(minion);
    }

    public override void OnRevival()
    {
        calls.revivals++;
        base.OnRevival();
    }

    public override void SpawnEffect(EffectType type)
    {
        calls.spawnedEffects[(int)type]++;
        base.SpawnEffect(type);
    }

    public override void DestroyEffect(EffectType type)
    {
        calls.destroyedEffects[(int)type]++;
        base.DestroyEffect(type);
    }
}

/// <summary>The hero's state machine, counting as <see cref="CountingEnemyMachine"/> does.</summary>
public class CountingHeroMachine : PlayerStateMachine
{
    public readonly MachineCalls calls = new();

    public override void ChangeState(State? newState)
    {
        // Unlike the enemy's machine, this one also counts changes made from dieState.
        calls.stateChanges++;
        base.ChangeState(newState);
    }

    public override void OnHit(bool isBlock, bool isNotKnock)
    {
        calls.Hit(isBlock, isNotKnock);
        base.OnHit(isBlock, isNotKnock);
    }

    public override void KnockDown()
    {
        if (!immuneKnock) calls.knockDowns++;
        base.KnockDown();
    }

    public override void Freeze(float duration)
    {
        calls.freezes++;
        calls.lastFreezeDuration = duration;
        base.Freeze(duration);
    }

    public override void OnRunOutOfHealth(GameObject? minion)
    {
        calls.runOutOfHealth++;
        base.OnRunOutOfHealth(minion);
    }

    public override void OnRevival()
    {
        calls.revivals++;
        base.OnRevival();
    }

    public override void SpawnEffect(EffectType type)
    {
        calls.spawnedEffects[(int)type]++;
        base.SpawnEffect(type);
    }

    public override void DestroyEffect(EffectType type)
    {
        calls.destroyedEffects[(int)type]++;
        base.DestroyEffect(type);
    }
}
