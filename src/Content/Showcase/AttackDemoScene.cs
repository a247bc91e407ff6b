using Content.Characters;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Data.Tables;
using Game.World;
using Content.Combat;

namespace Content.Showcase;

/// <summary>
/// "AttackDemo": the sandbox arena with the mage shooting its combo by itself (two single shots and a fan of three
/// fire balls), and a goblin archer answering with volleys of arrows: to watch shots fly and hit.
/// </summary>
public static class AttackDemoScene
{
    public const string Name = "AttackDemo";

    /// <summary>The hero the demo plays: the mage, whose ground combo ends in a fan.</summary>
    public const int Hero = 2;

    /// <summary>The archer's row in the enemy table.</summary>
    public const int ArcherRow = 4;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        SandboxArena.Build();
        new GameObject("Attack demo").AddComponent<AttackDemoDriver>();
    }
}

/// <summary>Swaps the arena's hero for the mage, brings in the archer, and presses attack through the input hub.</summary>
public sealed class AttackDemoDriver : Behaviour
{
    /// <summary>Seconds between the mage's presses: each while the last step plays, so its three steps follow each other.</summary>
    public const float PressEvery = 0.2f;

    /// <summary>The enemies' health in the demo: enough for a few volleys each way.</summary>
    public const int EnemyHealth = 400;

    /// <summary>The archer, once it is in the arena.</summary>
    public ComponentManager? archer;

    GameObject? hero;
    float nextPress = 0.3f;

    public override void Start()
    {
        var arena = FindObjectOfType<SandboxArenaDriver>();
        var creator = HeroCreator.instance;
        if (arena == null || creator == null) return;
        // The arena made the saved hero; the demo plays the mage instead.
        creator.hero?.GetComponent<ComponentManager>()?.DeleteCharacter();
        creator.CreateHero(AttackDemoScene.Hero);
        if (creator.hero != null)
        {
            creator.hero.transform.position = new Vector3(-3f, SandboxArena.GroundY, 0f);
            Game.Effects.CameraFollow.instance?.SetTarget(creator.hero);
            hero = creator.hero;
        }
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        if (AttackDemoScene.ArcherRow < rows.Length)
        {
            var row = rows[AttackDemoScene.ArcherRow];
            var enemy = Instantiate(SandboxArena.EnemyTemplate(row, AttackDemoScene.ArcherRow), new Vector3(5.5f, SandboxArena.GroundY, 0f), 0f);
            enemy.name = row.Name;
            enemy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
            archer = enemy.GetComponent<ComponentManager>();
            if (archer != null) archer.levelInit = 1;
            enemy.SetActive(true);
            Toughen(archer);
        }
        foreach (var enemy in arena.enemies) Toughen(enemy);
    }

    static void Toughen(ComponentManager? enemy)
    {
        if (enemy == null || enemy.entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { } hp) return;
        e.health.MaxHP = EnemyHealth;
        hp.Value = EnemyHealth;
    }

    public override void Update()
    {
        if (hero == null || InputManager.instance is not { } input || Time.timeSinceLevelLoad < nextPress) return;
        nextPress = Time.timeSinceLevelLoad + PressEvery;
        input.OnInputAttack();
        input.OnInputStopAttack();
    }
}
