namespace Game.Skills;

/// <summary>
/// Adds an effect that enemies show when they die; the first such part of a scene first clears the scene's list.
/// </summary>
public class DeathEffect : BaseSkill
{
    public GameObject? deathEffect;

    public override TaskStatus OnUpdate()
    {
        if (GameSceneConfig.instance is not { } config) return TaskStatus.Success;
        if (!config.deathStatus)
        {
            config.deathStatus = true;
            config.enemyDeathEffect.Clear();
        }
        if (deathEffect != null && !config.enemyDeathEffect.Contains(deathEffect)) config.enemyDeathEffect.Add(deathEffect);
        return TaskStatus.Success;
    }
}
