namespace Game.Characters;

/// <summary>
/// An enemy reacting to a hit: a further hit starts the reaction again, and the tree cannot make it stand, move or
/// cast meanwhile.
/// </summary>
public abstract class EnemyReelState : State
{
    public override TaskStatus OnHit(bool isBlock)
    {
        EnterState();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputMove() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Failure;
}
