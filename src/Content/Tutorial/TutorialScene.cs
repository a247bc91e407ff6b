using Content.Art;
using Content.Levels;
using Content.Scenes;
using Content.Story;
using Engine;
using Game.Data.Tables;
using Game.Levels;

namespace Content.Tutorial;

/// <summary>
/// "Test_Tutorial_GamePlay", the gameplay tutorial's scene: a story run (the same fight and run managers as "Main")
/// over the tutorial's three maps, with the tutorial that leads through its steps, its spawner with the enemies of
/// the dodge (a goblin) and of the skills (seven slimes through the skill map's two doors), its hint panels,
/// caption, prompt and input lock over the HUD, the spotlight, and the tutorial's two story tapes.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Test_Tutorial_GamePlay";

    /// <summary>The enemy kinds of the skill step (kind 0) and of the dodge step (kind 1), by enemy id.</summary>
    public static readonly string[] EnemyKinds = ["slime", "goblin"];

    /// <summary>How fast the dodge step's slow motion runs down (a step of 0.01 every 0.016 s: about 1.3 s to a stop).</summary>
    public const float SlowMotionSpeed = 0.5f;

    /// <summary>Where the waiting enemies are parked, out of play (their holder is switched off).</summary>
    static readonly Vector3 Parking = new(1000f, -1000f, 0f);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        RunScope.Begin(RunMode.Tutorial);
        var parts = StoryScene.BuildRun(skillPick: false);
        parts.dialogues.tutSequenceList = StoryTapes.Tutorial();
        var hud = parts.fight.hud!;

        var spawner = Spawner();
        var host = new GameObject("Tutorial");
        // Wired before it wakes: its steps are copied when it does.
        host.SetActive(false);
        var tutorial = host.AddComponent<TutorialGamePlay>();
        tutorial.listStepTutorial = [new Step1(), new step3 { indexButtonRoll = 2 }, new Step2()];
        tutorial.enemySpawnerControllerTutorial = spawner;
        var spawn = StoryMaps.Points(ArtCatalog.TutorialMaps[0], "anchor", "initPoint");
        tutorial.posSpawnHero = Point("Hero spawn", spawn.Count > 0 ? spawn[0] : new Vector3(-14f, StoryMaps.GroundY, 0f));
        tutorial.slowMotionStep = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("Slow motion");
            go.AddComponent<SlowMotionStep>().speedLerp = SlowMotionSpeed;
            return go;
        }).GetComponent<SlowMotionStep>();
        tutorial.MaskBackGround = Spotlight();
        TutorialHud.Build(tutorial, hud);
        host.SetActive(true);
    }

    static EnemySpawnerControllerTutorial Spawner()
    {
        var go = new GameObject("Tutorial spawner");
        var spawner = go.AddComponent<EnemySpawnerControllerTutorial>();
        var holder = new GameObject("Waiting enemies");
        holder.transform.SetParent(go.transform, false);
        holder.transform.position = Parking;
        holder.SetActive(false);
        spawner.Pospawn = holder.transform;
        spawner.fxSpawn = StoryEffects.Spawn;
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var kinds = new GameObject?[EnemyKinds.Length];
        for (var k = 0; k < kinds.Length; k++)
        {
            var row = Array.FindIndex(rows, r => r.Enemy == EnemyKinds[k]);
            if (row >= 0) kinds[k] = SandboxArena.EnemyTemplate(rows[row], row);
        }
        spawner.ListEnemy = kinds;
        var doors = StoryMaps.Points(ArtCatalog.TutorialMaps[2], "door");
        spawner.doorsPos = new Transform?[doors.Count];
        for (var i = 0; i < doors.Count; i++) spawner.doorsPos[i] = Point("Door " + i, doors[i]);
        return spawner;
    }

    static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    /// <summary>The spotlight kept on the hero while the dodge is asked for: the field around it darkens.</summary>
    static GameObject Spotlight()
    {
        var go = new GameObject("Spotlight");
        go.transform.localScale = new Vector3(2.6f, 2.6f, 1f);
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = SheetArt.Sprite(ArtCatalog.Spotlight, "spotlight");
        view.color = Color.white.WithAlpha(0.7f);
        view.sortingLayerName = "World";
        view.sortingOrder = 60;
        go.SetActive(false);
        return go;
    }
}
