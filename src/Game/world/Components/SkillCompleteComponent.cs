namespace Game.World;

/// <summary>Raised when a skill finishes; skill states read it.</summary>
[Game]
public sealed class SkillCompleteComponent : IComponent
{
}
