namespace Game.Skills;

/// <summary>Casts a template from the owner toward a point 10 units to its right, whichever way it faces.</summary>
public class CastPassiveProjectile : BaseSkill
{
    /// <summary>World units from the owner's centre to the aim point.</summary>
    public const float AimAhead = 10f;

    public GameObject? castPrefab;
    public bool useLauncher;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner || SkillOwner.Centre(owner) is not { } at) return TaskStatus.Success;
        var p = at.position;
        if (useLauncher) SkillOwner.Machine(owner)?.shootEvent?.CastProjectile(castPrefab, new Vector2(p.x + AimAhead, p.y), SpawnType.Single);
        else if (castPrefab != null) ObjectPool.Spawn(castPrefab, p);
        return TaskStatus.Success;
    }
}
