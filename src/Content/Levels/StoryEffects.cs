using Content.Art;
using Engine;
using Game.Levels;
using Game.World;

namespace Content.Levels;

/// <summary>The story run's small effects: the break of a prop, the spawn of an enemy, and the gold a broken prop pays.</summary>
public static class StoryEffects
{
    [ProcessState(ResetBy = nameof(ForgetBreaks))] static readonly Dictionary<string, GameObject> Breaks = new();
    [ProcessState] static GameObject? spawn;
    [ProcessState] static GameObject? airSpawn;

    // The templates are made for one engine start: a fresh engine has other resources.
    static void ForgetBreaks() => Breaks.Clear();

    /// <summary>The pooled break effect of a prop, by its tag in the effect sheet.</summary>
    public static GameObject Break(string tag)
    {
        if (!Breaks.TryGetValue(tag, out var made)) Breaks[tag] = made = Characters.CharacterContent.Effect("break " + tag, tag, 0.6f);
        return made;
    }

    /// <summary>The puff where a ground enemy is about to appear, and the darker one of a door in the air.</summary>
    public static GameObject Spawn => spawn ??= Characters.CharacterContent.Effect("spawn puff", "death_puff", 0.5f);
    public static GameObject AirSpawn => airSpawn ??= Characters.CharacterContent.Effect("air spawn puff", "dark_puff", 0.5f);

    /// <summary>A broken prop's gold: added to the run's takings, with a coin burst where it stood.</summary>
    public static void PayOut(int gold, Vector3 at)
    {
        if (gold <= 0) return;
        if (ResourceInGameManager.instance is { } run) run.totalGoldCollect += gold;
        var coins = GameSceneConfig.instance?.coinPrefab;
        if (coins == null) return;
        var burst = ObjectPool.Spawn(coins, at);
        if (burst != null && burst.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Clear();
            particles.maxParticles = Math.Min(gold, 6);
            particles.Play();
        }
    }
}
