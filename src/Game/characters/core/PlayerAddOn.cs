namespace Game.Characters;

/// <summary>The hero's add-ons: summoned guardian pets, the dash shadow and the dodge bombs.</summary>
public sealed class PlayerAddOn : Behaviour
{
    public List<PetController> guardian = new();
    /// <summary>Shown while the hero dashes.</summary>
    public GameObject? dashShadow;
    public List<GameObject> grenade = new();
    public bool bombDodge;
}
