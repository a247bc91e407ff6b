namespace Game.Skills;

/// <summary>Adds run gold or gems with a small pick-up effect at the owner; nothing outside a run.</summary>
public class ResourceDrop : BaseSkill
{
    /// <summary>Particles of the pick-up effect.</summary>
    public const int PickupParticles = 3;

    public EStat resource;
    public int amount;

    /// <summary>The last effect shown.</summary>
    [NonSerialized] public GameObject? item;

    public override TaskStatus OnUpdate()
    {
        if (ResourceInGameManager.instance is not { } run || entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (!Pickups.Add(run, resource, amount)) return TaskStatus.Success;
        item = Pickups.Show(resource, owner, PickupParticles);
        return TaskStatus.Success;
    }

    protected override void CopyOwned() => item = null;
}
