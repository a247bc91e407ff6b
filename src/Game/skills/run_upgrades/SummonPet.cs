namespace Game.Skills;

/// <summary>A skill part that summons a spirit's pet beside its owner and hands it the spirit's attack, cooldown and ranges.</summary>
public class SummonPet : BaseSkill
{
    /// <summary>Where a summoned pet first appears, off the play field until it catches up with the hero.</summary>
    public static readonly Vector3 SummonPoint = new(-20f, 0f, 0f);

    [NonSerialized] public GameObject? guardianSpirit;
    [NonSerialized] public PetController? petController;
    public SpiritConfig? sConfig;

    public override TaskStatus OnUpdate()
    {
        if (sConfig?.guardianPrefab is not { } template) return TaskStatus.Success;
        guardianSpirit = ObjectPool.Spawn(template, SummonPoint, template.transform.eulerAngles.z);
        petController = guardianSpirit != null ? guardianSpirit.GetComponent<PetController>() : null;
        if (petController == null) return TaskStatus.Success;
        if (SkillOwner.Machine(entity) is { addOn: { } addOn }) addOn.guardian.Add(petController);
        petController.info = sConfig.atkInf;
        petController.cooldownFire = sConfig.coolDown;
        if (petController.petAttack is { } attack) attack.projectilePet = sConfig.projectilePrefab;
        if (petController.petMovement is { } move)
        {
            move.maxRangetoEnemy = sConfig.detectRange;
            move.maxRangePlayerToEnemy = sConfig.moveRange;
        }
        petController.SetupLauncher();
        return TaskStatus.Success;
    }

    protected override void CopyOwned()
    {
        guardianSpirit = null;
        petController = null;
    }
}
