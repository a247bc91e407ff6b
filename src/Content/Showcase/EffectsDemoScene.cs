using Content.Scenes;
using Engine;
using Content.Effects;

namespace Content.Showcase;

/// <summary>
/// "EffectsDemo": the sandbox arena with a hero that fights by itself, to watch the effects: each landed blow
/// flashes the enemy and shakes the camera, deaths dissolve and drop coins that fly to the hero, and the sounds play;
/// M and N switch the music and the sound effects. A new round begins when every enemy is gone.
/// </summary>
public static class EffectsDemoScene
{
    public const string Name = "EffectsDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        // The hero plays by itself: no controls, no pause, no end of the run.
        SandboxArena.Build(withHud: false);
        new GameObject("Effects demo").AddComponent<EffectsDemoDriver>();
    }
}

/// <summary>
/// Turns the hero's self-play on once the hero exists, gives the enemies enough health to take a few blows, and starts
/// the round again when no enemy is left.
/// </summary>
public sealed class EffectsDemoDriver : Behaviour
{
    /// <summary>Seconds after the last death before the next round.</summary>
    public const float RoundPause = 2.5f;

    /// <summary>The enemies' health in the demo: a few of the hero's blows.</summary>
    public const int EnemyHealth = 50;

    bool started;
    float clearSince = -1f;
    SandboxArenaDriver? arena;

    public override void Update()
    {
        arena ??= FindObjectOfType<SandboxArenaDriver>();
        var hero = Game.World.HeroCreator.instance?.hero;
        if (!started && arena != null && hero != null)
        {
            hero.AddComponent<HeroAutoPlay>();
            started = true;
            foreach (var enemy in arena.enemies)
                if (enemy != null && enemy.entity is { isEnabled: true, hasHealth: true } e && e.health.HP is { } hp)
                {
                    e.health.MaxHP = EnemyHealth;
                    hp.Value = EnemyHealth;
                }
        }
        if (arena == null || !started) return;
        var alive = false;
        foreach (var e in arena.enemies)
            if (e != null && e.gameObject.activeSelf) alive = true;
        if (alive) return;
        if (clearSince < 0f) clearSince = Time.time;
        else if (Time.time - clearSince >= RoundPause) Game.World.GameController.instance?.ReloadScene();
    }
}
