namespace Game.Skills;

/// <summary>An artifact's effect, cast once the story hero is created in the game scene.</summary>
public interface IArtifact
{
    void CastEffect();
}
