namespace Game.Characters;

/// <summary>
/// Holds the hero while a skill that does not let it move is cast; a knock-down cannot interrupt it, and jump and
/// dash are ignored. Pressing the same skill again casts it once more when this cast completes; other skills are
/// ignored. The skill-complete flag ends it: the hero stands, falls, or dies.
/// </summary>
public class PlayerSkillState : State
{
    /// <summary>Seconds a cast must have run before a forced exit takes it out.</summary>
    public const float ForcedExitSeconds = 0.1f;

    /// <summary>The skill slot being cast; set by the cast right after it entered this state.</summary>
    public int curSkillID;
    /// <summary>The same skill was pressed again during the cast.</summary>
    public bool bufferredSkill;
    public float startTime;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        startTime = Time.time;
        HeroMotion.SetDirection(c, 0f);
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        if (HeroMotion.Entity(c) is { } e)
        {
            e.isSkillComplete = false;
            e.isStopMove = true;
        }
        SetBool("Move", false);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (HeroMotion.Entity(c) is not { isSkillComplete: true } e) return;
        if (bufferredSkill) OnPlayerSkill(curSkillID);
        else LeaveCast();
        if (e.isEnabled) e.isSkillComplete = false;
    }

    /// <summary>Out of the cast: dead, standing or falling.</summary>
    void LeaveCast()
    {
        var c = controller!;
        if (!HeroMotion.Alive(c)) c.ChangeState(c.dieState);
        else if (HeroMotion.OnGround(c)) c.ChangeState(c.idleState);
        else c.ChangeState(c.jumpFallState);
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        if (skillId == curSkillID && HeroMotion.Alive(controller!)) bufferredSkill = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        var c = controller!;
        if (HeroMotion.Alive(c) && HeroMotion.Entity(c) is { isCanMoveOnSkillState: true } e) e.isStopMove = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump() => TaskStatus.Success;

    public override TaskStatus OnInputDash() => TaskStatus.Success;

    public override TaskStatus OnKnockDown() => TaskStatus.Success;

    /// <summary>After the first 0.1 s, ends the cast at once and stops the skill's tree.</summary>
    public override void OnForceExitState()
    {
        var c = controller!;
        if (Time.time - startTime <= ForcedExitSeconds) return;
        LeaveCast();
        var e = HeroMotion.Entity(c);
        if (e == null) return;
        e.isSkillComplete = false;
        if (e.hasSkillContainer && e.skillContainer.BehaviorTrees is { } trees && (uint)curSkillID < (uint)trees.Count) trees[curSkillID].DisableBehavior();
    }

    public override void ExitState()
    {
        bufferredSkill = false;
        if (HeroMotion.Entity(controller!) is { } e)
        {
            e.isCanMoveOnSkillState = false;
            e.isCanInputJumpOnSkillState = false;
        }
    }
}
