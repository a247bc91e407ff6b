namespace Game.World;

/// <summary>Builds the player's hero for a game scene.</summary>
public class HeroCreator : Behaviour
{
    public static HeroCreator? instance;

    /// <summary>The created hero's experience bonus; enemies' experience is multiplied by it.</summary>
    public float bonusExp = 1f;

    public override void OnEnable()
    {
        if (instance == null) instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
