namespace Game.Characters;

/// <summary>Marks a skill or attack state; it behaves as <see cref="State"/>.</summary>
public class SkillState : State
{
}
