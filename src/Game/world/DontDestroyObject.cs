namespace Game.World;

/// <summary>Keeps its object alive across scene loads from its first step on.</summary>
public sealed class DontDestroyObject : Behaviour
{
    public override void Start() => DontDestroyOnLoad(gameObject);
}
