/*
 * Counts the calls made on a character's state machine while the real behaviour still runs. Two
 * subclasses, one over the enemy's base and one over the player's, each hold a MachineCalls tally
 * and expose it through IMachineSpy, so a test reads either kind the same way. The overrides note
 * the call before handing it to the base method, so the tally stands even if the base throws;
 * OnRevival counts and goes no further.
 */
using Engine;
using Game.Characters;
using Game.Combat;

namespace Game.Tests.Characters;

/// <summary>What reached a spied state machine.</summary>
public sealed class MachineCalls
{
    public int hits, blockedHits, unknockedHits, knockDowns, freezes, runOutOfHealth, revivals, stateChanges;
    public float lastFreezeDuration;
    /// <summary>
    /// Indexed by the numeric value of the EffectType, so a type valued 10 or more would throw in
    /// the spies before the base call.
    /// </summary>
    public readonly int[] spawnedEffects = new int[10];
    public readonly int[] destroyedEffects = new int[10];
}

/// <summary>A state machine that also counts the calls combat makes on it; it behaves as the base one.</summary>
public interface IMachineSpy
{
    MachineCalls calls { get; }
}

/// <summary>An enemy's machine with the calls counted.</summary>
public class SpyMachine : StateMachineController, IMachineSpy
{
    [NonSerialized] readonly MachineCalls counted = new();

    public MachineCalls calls => counted;

    public override void ChangeState(State? newState)
    {
        // Tested before the base call can move currentState: the change into the die state is
        // counted, a request made once dead is not. If both slots are null they compare equal and
        // nothing is counted.
        if (!ReferenceEquals(currentState, dieState)) counted.stateChanges++;
        base.ChangeState(newState);
    }

    public override void OnHit(bool isBlock, bool isNotKnock)
    {
        MachineSpy.CountHit(counted, isBlock, isNotKnock);
        base.OnHit(isBlock, isNotKnock);
    }

    public override void KnockDown()
    {
        // A knock-down refused by immunity goes uncounted, though the base still gets the call.
        if (!immuneKnock) counted.knockDowns++;
        base.KnockDown();
    }

    public override void Freeze(float duration)
    {
        counted.freezes++;
        counted.lastFreezeDuration = duration;
        base.Freeze(duration);
    }

    public override void OnRunOutOfHealth(GameObject? minion)
    {
        counted.runOutOfHealth++;
        base.OnRunOutOfHealth(minion);
    }

    public override void OnRevival() => counted.revivals++;

    public override void SpawnEffect(EffectType type)
    {
        counted.spawnedEffects[(int)type]++;
        base.SpawnEffect(type);
    }

    public override void DestroyEffect(EffectType type)
    {
        counted.destroyedEffects[(int)type]++;
        base.DestroyEffect(type);
    }
}

/// <summary>The hero's machine with the calls counted.</summary>
public class SpyPlayerMachine : PlayerStateMachine, IMachineSpy
{
    [NonSerialized] readonly MachineCalls counted = new();

    public MachineCalls calls => counted;

    public override void ChangeState(State? newState)
    {
        // Requests made in the die state are counted here too, unlike in the enemy's spy.
        counted.stateChanges++;
        base.ChangeState(newState);
    }

    public override void OnHit(bool isBlock, bool isNotKnock)
    {
        MachineSpy.CountHit(counted, isBlock, isNotKnock);
        base.OnHit(isBlock, isNotKnock);
    }

    public override void KnockDown()
    {
        if (!immuneKnock) counted.knockDowns++;
        base.KnockDown();
    }

    public override void Freeze(float duration)
    {
        counted.freezes++;
        counted.lastFreezeDuration = duration;
        base.Freeze(duration);
    }

    public override void OnRunOutOfHealth(GameObject? minion)
    {
        counted.runOutOfHealth++;
        base.OnRunOutOfHealth(minion);
    }

    public override void OnRevival() => counted.revivals++;

    public override void SpawnEffect(EffectType type)
    {
        counted.spawnedEffects[(int)type]++;
        base.SpawnEffect(type);
    }

    public override void DestroyEffect(EffectType type)
    {
        counted.destroyedEffects[(int)type]++;
        base.DestroyEffect(type);
    }
}

internal static class MachineSpy
{
    public static void CountHit(MachineCalls calls, bool isBlock, bool isNotKnock)
    {
        // A hit lands in one counter, block tested first: with both flags true it adds to
        // blockedHits alone.
        if (isBlock) calls.blockedHits++;
        else if (isNotKnock) calls.unknockedHits++;
        else calls.hits++;
    }
}
