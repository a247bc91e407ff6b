namespace Game.Combat;

/// <summary>The hit effects of an attack: a table asset shared by the attacks that name it.</summary>
public class HitFXSetConfig
{
    /// <summary>The effect templates.</summary>
    public List<GameObject> fxSet = new();

    /// <summary>Play one template drawn at random instead of the first.</summary>
    public bool isRandom;

    /// <summary>Seconds an effect lives.</summary>
    public float duration = 0.5f;
}
