namespace Game.World;

/// <summary>Adds the world health bar. Removes itself afterwards.</summary>
public sealed class HealthBarAdder : AutoAdder
{
    public GameObject? healthbar;
    public WorldText? txt;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddHealthBar(healthbar, healthbar != null ? healthbar.transform.localPosition : Vector3.zero, txt, 3f, true);
        RemoveSelf();
    }
}
