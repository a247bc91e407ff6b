namespace Game.World;

/// <summary>World-space health bar: bar object, start position, value label, remaining display time, shown or not.</summary>
[Game]
public sealed class HealthBarComponent : IComponent
{
    public GameObject? healthbar;
    public Vector3 startbarposition;
    public WorldText? currHpTxt;
    public float displayTime = 3f;
    public bool isActive;
}
