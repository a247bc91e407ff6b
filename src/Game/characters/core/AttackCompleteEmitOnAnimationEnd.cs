namespace Game.Characters;

/// <summary>Turns the end of an attack, a skill, a roll or any clip into a one-frame flag on the character's entity.</summary>
public sealed class AttackCompleteEmitOnAnimationEnd : Behaviour
{
    public ComponentManager? component;

    GameEntity? Entity => component != null ? component.entity : null;

    public void AttackComplete()
    {
        if (Entity is { } e) CharacterFlags.FinishAttack(e);
    }

    public void SkillComplete()
    {
        if (Entity is { } e) CharacterFlags.PulseSkillComplete(e);
    }

    public void RollComplete()
    {
        if (Entity is { } e) CharacterFlags.PulseRollComplete(e);
    }

    public void AnimationEnd()
    {
        if (Entity is { } e) CharacterFlags.PulseAnimationEnd(e);
    }
}
