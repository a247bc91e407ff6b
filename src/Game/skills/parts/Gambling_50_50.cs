namespace Game.Skills;

/// <summary>
/// Even odds: run gold or gems with their pick-up effect, or a change of health by a share of the current health
/// (never above the maximum). Nothing outside a run or for a gain other than gold or gems.
/// </summary>
public class Gambling_50_50 : BaseSkill
{
    /// <summary>Particles of the pick-up effect.</summary>
    public const int PickupParticles = 20;

    public EStat gain;
    public float valueGain;
    public EStat lost;

    /// <summary>A fraction of the current health; negative takes health away.</summary>
    public float valueLost;

    /// <summary>Shown at the owner when health changes; may be empty.</summary>
    public GameObject? lostEffect;

    public override TaskStatus OnUpdate()
    {
        if (ResourceInGameManager.instance is not { } run || gain is not (EStat.GOLD or EStat.GEM)) return TaskStatus.Success;
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (GameRandom.Range(0, 100) < 50)
        {
            Pickups.Add(run, gain, (int)valueGain);
            Pickups.Show(gain, owner, PickupParticles);
            return TaskStatus.Success;
        }
        if (lost != EStat.HP || !owner.hasHealth || owner.health.HP is not { IsDisposed: false } hp) return TaskStatus.Success;
        var changed = hp.Value + (int)(valueLost * hp.Value);
        hp.Value = Math.Min(changed, owner.health.MaxHP);
        if (lostEffect != null && SkillOwner.Centre(owner) is { } at) ObjectPool.Spawn(lostEffect, at.position);
        return TaskStatus.Success;
    }
}
