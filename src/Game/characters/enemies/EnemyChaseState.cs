namespace Game.Characters;

/// <summary>An enemy chasing its target; the tree moves it, the state only marks it.</summary>
public class EnemyChaseState : ChaseState
{
    public override void EnterState() => base.EnterState();

    public override void UpdateState(float deltaTime) => base.UpdateState(deltaTime);

    public override void ExitState() => base.ExitState();
}

/// <summary>A melee enemy chasing its target; it behaves as <see cref="ChaseState"/>.</summary>
public class MeleeEnemyChaseState : ChaseState
{
}
