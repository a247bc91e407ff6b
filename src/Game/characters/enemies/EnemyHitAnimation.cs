namespace Game.Characters;

/// <summary>The hit clip of an enemy: with two hit clips either plays with equal chance.</summary>
internal static class EnemyHitAnimation
{
    public static void Play(StateMachineController c)
    {
        var n = c.CountAnimHit;
        var draw = n > 0 ? GameRandom.Range(0, n) : 0;
        if (c.animator != null) c.animator.SetTrigger(n == 2 && draw != 0 ? "Hit2" : "Hit");
    }
}
