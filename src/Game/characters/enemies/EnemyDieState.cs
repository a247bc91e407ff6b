namespace Game.Characters;

/// <summary>
/// An enemy dying on the spot: it stops, its tree pauses, its death plays and, once nothing it left needs it any
/// more, the kill is reported and its object and entity are removed. Nothing leaves this state.
/// </summary>
public class EnemyDieState : State
{
    /// <summary>The removal has been scheduled.</summary>
    public bool end;

    public override void EnterState()
    {
        base.EnterState();
        end = false;
        var c = controller!;
        var e = Entity;
        if (c.attackSoundController != null) c.attackSoundController.StopSound();
        SetBool("Move", false);
        if (c.movementSoundController != null) c.movementSoundController.PlaySound(AudioName.Die, false);
        if (c.behaviorTree != null) c.behaviorTree.DisableBehavior(true);
        var body = EnemyMotion.Body(e);
        if (body != null) body.velocity = new Vector2(0f, body.velocity.y);
        if (e != null)
        {
            CharacterFlags.PulseSkillComplete(e);
            CharacterFlags.FinishAttack(e);
        }
        EnemyDeath.HitStop(c);
        EnemyDeath.PlayDie(c);
        EnemyDeath.ShowDeath(c, evenBoss: false);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (end || EnemyDeath.HasDependants(c)) return;
        end = true;
        EnemyDeath.Remove(c);
    }

    public override TaskStatus OnKnockDown() => TaskStatus.Failure;

    public override TaskStatus OnFrezee(float duration) => TaskStatus.Failure;
}
