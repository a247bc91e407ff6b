namespace Game.Skills;

/// <summary>Casts the run's picked artifacts once the story hero is created, and hands out passives by id.</summary>
public class GuardianSpiritCreator : Behaviour
{
    public static GuardianSpiritCreator? instance;

    static GuardianSpiritCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public PassiveConfigCollection passiveConfig = new();
    /// <summary>The one-entry carrier a passive is copied through.</summary>
    public PassiveConfigCollection passiveConfigEmpty = new();
    /// <summary>Not read.</summary>
    public GameObject? guardianSpirit;
    /// <summary>Not read.</summary>
    public GuardianController? gController;
    /// <summary>Not read.</summary>
    public PetController? petController;
    /// <summary>Not read.</summary>
    public Transform? spawnPoint;

    public override void OnEnable()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>Every picked artifact the zone lists is cast, in pick order; without a pick a fresh run gives no path a bonus.</summary>
    public void ActivateArtifact()
    {
        var picked = ArtifactManager.instance?.pickedArtifact;
        if (picked is { Count: > 0 })
        {
            var zone = LevelMapConfigManager.instance?.currentZoneData?.artifactConfigs;
            if (zone == null) return;
            foreach (var index in picked)
                foreach (var artifact in zone)
                    if (artifact.index == index) artifact.artifactEffect?.CastEffect();
            return;
        }
        if (GameSessionManager.instance is { manualQuit: true } && SkillPoolManager.instance is { } pool)
            foreach (var path in pool.perkCollection) path.bonusWeight = 0;
    }

    /// <summary>A fresh copy of the first passive whose id is <paramref name="id"/>, or none.</summary>
    public BasePassive? GetBuffByID(int id)
    {
        var carrier = passiveConfigEmpty.listPassive;
        carrier.Clear();
        var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var p in passiveConfig.listPassive)
        {
            if (p.ID != key) continue;
            carrier.Add(p);
            return passiveConfigEmpty.Clone().listPassive[0];
        }
        return null;
    }

    public void DeployStaticGuardian(GameObject? hero) => Log.Info("deploy guardian " + (hero != null ? hero.name : "none"));
}
