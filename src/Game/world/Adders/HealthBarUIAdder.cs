namespace Game.World;

/// <summary>Adds the HUD's player health bars. Stays on the object.</summary>
public sealed class HealthBarUIAdder : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
        var hud = UIManager.instance;
        entity.AddHealthBarUI(hud?.playerSlider, hud?.playerSubSlider, hud?.playerValueHpTxt);
    }
}
