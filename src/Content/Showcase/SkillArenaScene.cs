using BehaviourTrees;
using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;
using Content.Skills;

namespace Content.Showcase;

/// <summary>
/// "SkillArena" (<c>--scene SkillArena</c>), the practice scene: a hero on a field with enemies to try its skills
/// on. L or Shift dashes, K and I cast the two skills, and the HUD buttons show their cooldowns and charges; 1, 2 and
/// 3 change the hero (knight, ranger, mage) through the practice's hero set-up, P gives the next passive of the
/// catalogue, R starts the practice over (its reload button); the hero moves and fights as everywhere (A/D, Space,
/// J). Enemies that fall come back. Until a key is pressed the arena plays by itself: each hero in turn casts its
/// skills.
/// </summary>
public static class SkillArenaScene
{
    public const string Name = "SkillArena";

    /// <summary>The arena's ground height, where dropped skills land.</summary>
    public const float GroundY = CastRandomProjectile.DropHeight;

    /// <summary>The map column at the world's x = 0.</summary>
    const int MapColumn = 17;

    /// <summary>The key that starts the practice over (the reload button's).</summary>
    public const KeyCode ReloadKey = KeyCode.R;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        GalleryData.KeepApart();
        RunScope.Begin(RunMode.Sandbox);
        // The game's HUD: its input hub, the skill and dash buttons, the hero's health and the combo counter.
        var (left, right) = SandboxArena.MapEnds(ArtCatalog.Maps[0], MapColumn) ?? (float.NegativeInfinity, float.PositiveInfinity);
        FightScene.SetUp(GroundY, hud: true, music: Audio.GameSounds.ArenaMusic, mapLeft: left, mapRight: right);
        // The forest arena's flat stretch around the origin, with its ground; the camera rises up to its top.
        if (SandboxArena.PlaceMap(ArtCatalog.Maps[0], MapColumn, GroundY) is { } map)
        {
            MapColliders.Build(map);
            FightScene.RiseWithin(map.transform.position.y);
        }
        SkillCatalogue.Add();

        var creator = new GameObject("HeroCreator").AddComponent<HeroCreator>();
        creator.skinConfig = DesignTableAssets.HeroSkinConfig;
        creator.weapnSkinConfig = DesignTableAssets.WeaponSkinConfig;
        foreach (var hero in ArtCatalog.Heroes) creator.heroTemplates.Add(HeroTemplates.Build(hero));
        // The practice scene's hero set-up comes first, so the knight is there when the arena starts.
        var arena = new GameObject("Skill arena");
        arena.AddComponent<PracticeLevelCreator>().heroID = 0;
        arena.AddComponent<ReloadLevel>();
        arena.AddComponent<SkillArena>();
    }
}

/// <summary>Builds the chosen hero, keeps enemies on the field, hands out passives on request and draws the help.</summary>
public sealed class SkillArena : Behaviour, ICanvasLayer
{
    /// <summary>Enemies on the field at once.</summary>
    public const int EnemyCount = 4;

    /// <summary>Seconds a fallen enemy's place stays empty.</summary>
    public const float ComeBackAfter = 3f;

    readonly GameObject?[] enemies = new GameObject?[EnemyCount];
    readonly float[] emptySince = new float[EnemyCount];
    readonly ExternalTree mind = EnemyMinds.Patrol(1.5f);

    /// <summary>Seconds between the presses of the arena's own play, and how long it plays each hero.</summary>
    public const float PressEvery = 0.9f;
    public const float HeroEvery = 9f;

    /// <summary>The slots the arena's own play presses, in turn.</summary>
    static readonly int[] PressOrder = [1, 0, 1, 2, 1, 0, 1, 1];

    bool autoplay = true;
    float nextPress = 1f;
    float nextHero = HeroEvery;
    int press;
    int heroId;
    bool pendingHero;
    int nextPassive;
    string heroLabel = "";
    string passiveLabel = "";

    public int sortingOrder => 90;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    PracticeLevelCreator? practice;

    public override void Awake()
    {
        practice = GetComponent<PracticeLevelCreator>();
        ResourceInGameManager.instance = new ResourceInGameManager();
        SceneSingletons.Hold(this, static () => ResourceInGameManager.instance = null);
        // The reload button reaches the scene's driver through the level's.
        LevelCreator.instance = new LevelCreator();
        SceneSingletons.Hold(this, static () => LevelCreator.instance = null);
        // With no zone loaded, every level scales the enemies by 1.
        LevelMapConfigManager.instance = new LevelMapConfigManager { gamePlaying = true };
        SceneSingletons.Hold(this, static () => LevelMapConfigManager.instance = null);
        Array.Fill(emptySince, -1f);
    }

    public override void Start()
    {
        // The practice creator has made the knight on its own first frame.
        if (HeroCreator.instance?.hero != null) Placed(0);
        else MakeHero(0);
        for (var i = 0; i < EnemyCount; i++) Spawn(i);
    }

    /// <summary>Replaces the hero by hero <paramref name="id"/>, with fresh skill slots and no passives.</summary>
    public void MakeHero(int id)
    {
        var creator = HeroCreator.instance;
        if (creator == null) return;
        heroId = id;
        if (creator.hero != null)
        {
            // The old hero and its entity go at the end of this frame; the new one comes in the next.
            if (creator.hero.GetComponent<ComponentManager>() is { } old) old.DeleteCharacter();
            else Destroy(creator.hero);
            creator.hero = null;
            pendingHero = true;
            return;
        }
        nextPassive = 0;
        passiveLabel = "";
        // The buttons start over with the new hero's slots.
        if (InputManager.instance is { } input)
            foreach (var b in input.listSkillBtn)
                if (b != null) Reset(b);
        if (practice != null)
        {
            practice.heroID = id;
            practice.ReloadCharacter(id);
        }
        else creator.CreateHero(id);
        Placed(id);
    }

    /// <summary>Puts the new hero <paramref name="id"/> on the field and names it in the help.</summary>
    void Placed(int id)
    {
        heroId = id;
        var creator = HeroCreator.instance!;
        if (creator.hero != null) creator.hero.transform.position = new Vector3(-2f, SkillArenaScene.GroundY + 0.1f, 0f);
        var name = LanguageDictionary.getWord(creator.heroname) ?? creator.heroname;
        heroLabel = name + ":  L dash   K skill   I skill";
    }

    /// <summary>A button as it is before any cast: pressable, ready, no texts.</summary>
    static void Reset(SkillButton b)
    {
        b.isCanPress = true;
        b.ClearCooldownText();
        b.ShowCharges(0, 0);
        b.SetCooldownFill(0f);
        b.ShowDeactive(false);
        b.ShowGlow(false);
    }

    void Spawn(int i)
    {
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        if (rows.Length == 0) return;
        var row = Math.Min(i, rows.Length - 1);
        var enemy = Instantiate(EnemyTemplates.Build(rows[row], row, mind), new Vector3(0.5f + 2.2f * i, SkillArenaScene.GroundY, 0f), 0f);
        enemy.name = rows[row].Name;
        enemy.SetActive(true);
        enemies[i] = enemy;
        emptySince[i] = -1f;
    }

    public override void Update()
    {
        if (pendingHero)
        {
            pendingHero = false;
            MakeHero(heroId);
        }
        if (Input.anyKeyDown) autoplay = false;
        if (autoplay) PlayBySelf();
        if (Input.GetKeyDown(KeyCode.Alpha1)) MakeHero(0);
        if (Input.GetKeyDown(KeyCode.Alpha2)) MakeHero(1);
        if (Input.GetKeyDown(KeyCode.Alpha3)) MakeHero(2);
        if (Input.GetKeyDown(KeyCode.P)) GiveNextPassive();
        if (Input.GetKeyDown(SkillArenaScene.ReloadKey)) GetComponent<ReloadLevel>()?.Reload();
        var now = Time.time;
        for (var i = 0; i < EnemyCount; i++)
        {
            var e = enemies[i];
            var gone = e == null || !e.activeSelf || e.GetComponent<ComponentManager>()?.entity is not { isEnabled: true } entity
                || entity.health.HP is not { } hp || hp.IsDisposed || hp.Value <= 0;
            if (!gone) continue;
            if (emptySince[i] < 0f) emptySince[i] = now;
            else if (now - emptySince[i] >= ComeBackAfter)
            {
                if (e != null) Destroy(e);
                Spawn(i);
            }
        }
    }

    /// <summary>The arena's own play: presses the hero's buttons in turn, as the player would, and changes hero now and then.</summary>
    void PlayBySelf()
    {
        var now = Time.timeSinceLevelLoad;
        if (now >= nextHero)
        {
            nextHero = now + HeroEvery;
            MakeHero((heroId + 1) % ArtCatalog.Heroes.Length);
            nextPress = now + 0.5f;
        }
        if (now < nextPress || InputManager.instance is not { } input) return;
        nextPress = now + PressEvery;
        var slot = PressOrder[press++ % PressOrder.Length];
        if (!input.CanPress(slot)) return;
        if (slot == 0) input.OnInputDash();
        else input.OnInputSkill(slot);
    }

    /// <summary>Gives the hero the catalogue's next passive, as a pick does.</summary>
    public void GiveNextPassive()
    {
        var catalogue = SkillConfigManager.Instance;
        if (catalogue == null || catalogue.passiveConfig.listPassive.Count == 0) return;
        var id = nextPassive % catalogue.passiveConfig.listPassive.Count;
        nextPassive++;
        var passive = catalogue.GetPassiveByID(id);
        if (passive == null) return;
        this.postEvent(EventID.ADD_PASSIVE, passive);
        passiveLabel = "P passive: " + passive.name;
    }

    public void Draw(IDrawSurface surface)
    {
        var w = surface.Width;
        var h = surface.Height;
        var s = h / 720f;
        var size = MathF.Round(18f * s);
        surface.DrawText(heroLabel, new Vector2(w * 0.5f, h - 112f * s), size, GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        surface.DrawText("1 knight   2 ranger   3 mage   P next passive   R start over   A/D move   Space jump   J attack", new Vector2(w * 0.5f, h - 136f * s), MathF.Round(15f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
        // Under the help line, clear of the moon that shares its colour.
        if (passiveLabel.Length > 0) surface.DrawText(passiveLabel, new Vector2(w * 0.5f, h - 162f * s), size, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
    }
}
