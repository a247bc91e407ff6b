namespace Game.Skills;

/// <summary>The pick-up effect the resource parts show at the owner.</summary>
internal static class Pickups
{
    /// <summary>The scene's gem or coin effect at the owner's centre, restarted with at most <paramref name="particles"/> particles.</summary>
    public static GameObject? Show(EStat resource, GameEntity owner, int particles)
    {
        var config = GameSceneConfig.instance;
        var template = resource == EStat.GEM ? config?.gemPrefab : config?.coinPrefab;
        if (template == null || SkillOwner.Centre(owner) is not { } at) return null;
        var item = ObjectPool.Spawn(template, at.position, template.transform.rotationZ);
        if (item != null && item.GetComponent<ParticleSystem>() is { } ps)
        {
            ps.Clear();
            ps.maxParticles = particles;
            ps.Play();
        }
        return item;
    }

    /// <summary>Adds to the run's gold or gems; false for another stat.</summary>
    public static bool Add(ResourceInGameManager run, EStat resource, float amount)
    {
        switch (resource)
        {
            case EStat.GEM:
                run.totalGemCollect += amount;
                return true;
            case EStat.GOLD:
                run.totalGoldCollect += amount;
                return true;
            default:
                return false;
        }
    }
}
