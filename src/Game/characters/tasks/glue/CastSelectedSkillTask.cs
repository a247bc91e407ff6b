namespace Game.Characters;

/// <summary>A scene script of the content that has no behaviour.</summary>
public sealed class CastSelectedSkillTask : Behaviour
{
}
