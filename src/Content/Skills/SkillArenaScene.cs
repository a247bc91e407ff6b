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
using Game.World;

namespace Content.Skills;

/// <summary>
/// "SkillArena" (<c>--scene SkillArena</c>): a hero on a field with enemies to try its skills on. L or Shift
/// dashes, K and I cast the two skills, and the HUD buttons show their cooldowns and charges; 1, 2 and 3 change
/// the hero (knight, ranger, mage), P gives the next passive of the catalogue, J swings, A/D walk. Enemies that
/// fall come back. Until a key is pressed the arena plays by itself: each hero in turn casts its skills.
/// </summary>
public static class SkillArenaScene
{
    public const string Name = "SkillArena";

    /// <summary>The arena's ground height, where dropped skills land.</summary>
    public const float GroundY = CastRandomProjectile.DropHeight;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        GameScenes.Camera(GameArt.Palette['N'], 6f);
        Camera.main!.transform.position = new Vector3(0f, GroundY + 3.6f, 0f);
        // The forest arena's map, its flat stretch around the origin.
        ArenaStandInScene.PlaceMap(ArtCatalog.Maps[0], 17, GroundY);
        GameLayers.Apply();
        var floor = new GameObject("Floor") { layer = GameLayers.Ground }.AddComponent<BoxCollider2D>();
        floor.transform.position = new Vector3(0f, GroundY - 0.5f, 0f);
        floor.size = new Vector2(60f, 1f);

        CharacterContent.FightingScene();
        SkillCatalogue.Add();
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        input.listSkillBtn = SkillHud.Build();

        var creator = new GameObject("HeroCreator").AddComponent<HeroCreator>();
        foreach (var hero in ArtCatalog.Heroes) creator.heroTemplates.Add(HeroTemplate(hero));
        new GameObject("Skill arena").AddComponent<SkillArena>();
    }

    /// <summary>A hero that walks and swings as the stand-in arena's does, with its skill slots and the HUD's buttons.</summary>
    static GameObject HeroTemplate(string heroName) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Hero " + heroName) { tag = "Player", layer = GameLayers.Hero };
        go.transform.position = new Vector3(-4f, GroundY, 0f);
        var skeleton = new GameObject("Skeleton");
        skeleton.transform.SetParent(go.transform, false);
        var view = HeroFigures.Dress(skeleton, heroName, 0, 0);
        view.sortingLayerName = "World";
        view.sortingOrder = 20;
        go.AddComponent<SkillHeroPuppet>();

        var manager = go.AddComponent<ComponentManager>();
        manager.isPlayer = true;
        var machine = go.AddComponent<PlayerStateMachine>();
        machine.componentManager = manager;
        machine.avatarImg = GameArt.Portrait(heroName);
        machine.idleState = new PlayerIdleState();
        machine.skillState = new PlayerSkillState();
        machine.dieState = new State();
        machine.characterDirection = go.AddComponent<CharacterDirection>();
        machine.addOn = go.AddComponent<PlayerAddOn>();
        machine.bodyEffect = CombatContent.Body(go.transform, manager, new Vector2(0.5f, 0.9f), new Vector2(0f, 0.45f));
        machine.softBody = machine.bodyEffect.gameObject;
        machine.softBody.layer = GameLayers.Hero;
        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        var top = new GameObject("TopAnchor");
        top.transform.SetParent(go.transform, false);
        top.transform.localPosition = new Vector3(0f, 1f, 0f);
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        go.AddComponent<DamageColliderAdder>().dmgCollider = Sword(go.transform);
        go.AddComponent<SkillContainer>().listSkill = HeroSkills.For(heroName);
        go.AddComponent<SkillGroupBtnAutoAdd>();
        go.AddComponent<HealthAutoAdd>().isPlayer = true;
        var attack = go.AddComponent<AttackPowerAdder>();
        attack.isPlayer = true;
        attack.identity = IdentityType.Player;
        attack.speed = 1f;
        go.AddComponent<CritEffectAutoAdd>();
        go.AddComponent<BaseStatsAdder>().isPlayer = true;
        go.AddComponent<LootStatsAdder>();
        go.AddComponent<StatsModifierAdder>();
        go.AddComponent<EffectWeaponAutoAdd>();
        go.AddComponent<BlockPhysicDamageAutoAdd>();
        go.AddComponent<PassiveContainerAutoAdd>();
        go.AddComponent<CenterPointAutoAdd>().centerPoint = go.transform;
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.PLAYER;
        return go;
    });

    /// <summary>The hero's sword: a hit box in front of it, switched on for the moment of a swing.</summary>
    static DamageCollider Sword(Transform hero)
    {
        var sword = new GameObject("Sword") { layer = GameLayers.HeroAttack };
        sword.transform.SetParent(hero, false);
        sword.transform.localPosition = new Vector3(SkillHeroPuppet.Reach, 0.45f, 0f);
        sword.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = sword.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.7f, 0.7f);
        box.enabled = false;
        var hitBox = sword.AddComponent<DamageCollider>();
        hitBox.attackInfo = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockBackForce = 200f, knockUpForce = 100f };
        return hitBox;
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

    public override void Awake()
    {
        gameObject.AddComponent<ResourceInGameManager>();
        var map = gameObject.AddComponent<LevelMapConfigManager>();
        map.gamePlaying = true;
        map.currentLevel = 1;
        var zone = new ZoneData { levelList = [new LevelData { atkScale = 1f, hpScale = 1f }] };
        map.zoneDatas[0] = zone;
        map.currentZoneData = zone;
        Array.Fill(emptySince, -1f);
    }

    public override void Start()
    {
        MakeHero(0);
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
                if (b != null) SkillHud.Reset(b);
        creator.CreateHero(id);
        if (creator.hero != null) creator.hero.transform.position = new Vector3(-2f, SkillArenaScene.GroundY, 0f);
        var name = LanguageDictionary.getWord(creator.heroname) ?? creator.heroname;
        heroLabel = name + ":  L dash   K skill   I skill";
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
        surface.DrawText(heroLabel, new Vector2(w * 0.5f, h - 30f * s), size, GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        surface.DrawText("1 knight   2 ranger   3 mage   P next passive   A/D move   J attack", new Vector2(w * 0.5f, h - 56f * s), MathF.Round(15f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
        if (passiveLabel.Length > 0) surface.DrawText(passiveLabel, new Vector2(20f * s, h - 90f * s), size, GameArt.Palette['y'], TextAnchor.MiddleLeft, null);
    }
}

/// <summary>
/// Walks the skill arena's hero with A/D, faces the way it goes and swings its sword with J; while the hero's
/// entity carries a dash it is carried forward at the dash's power until the dash runs out.
/// </summary>
public sealed class SkillHeroPuppet : Behaviour
{
    /// <summary>World units from the hero's centre to its sword.</summary>
    public const float Reach = 0.5f;

    public const float SwingSeconds = 0.12f;
    public const float SwingEvery = 0.3f;

    /// <summary>World units of a dash per second of it, for each unit of the dash's power.</summary>
    public const float DashScale = 0.5f;

    public float speed = 3.5f;
    Animator? animator;
    SkeletonRenderer? view;
    CharacterDirection? facing;
    Collider2D? sword;
    ComponentManager? manager;
    string playing = "";
    float swingLeft;
    float nextSwing;

    public override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        view = GetComponentInChildren<SkeletonRenderer>();
        facing = GetComponent<CharacterDirection>();
        manager = GetComponent<ComponentManager>();
        sword = GetComponentInChildren<DamageCollider>(true)?.GetComponent<Collider2D>();
        var body = GetComponentInChildren<Detectable>(true)?.GetComponent<Collider2D>();
        if (sword != null && body != null) Physics2D.IgnoreCollision(sword, body);
    }

    public override void Update()
    {
        Swing();
        var e = manager != null ? manager.entity : null;
        var right = facing == null || facing.isFaceRight;
        var p = transform.position;
        string clip;
        if (e is { isEnabled: true, hasDash: true })
        {
            var dash = e.dash;
            p.x += (right ? 1f : -1f) * dash.power * DashScale * Time.deltaTime;
            dash.duration -= Time.deltaTime;
            if (dash.duration <= 0f) e.RemoveDash();
            clip = "dash";
        }
        else
        {
            var dir = 0f;
            if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) dir -= 1f;
            if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) dir += 1f;
            p.x += dir * speed * Time.deltaTime;
            if (dir != 0f)
            {
                if (view?.skeleton is { } skeleton) skeleton.flipX = dir < 0f;
                if (facing != null) facing.isFaceRight = dir > 0f;
            }
            var casting = GetComponent<PlayerStateMachine>()?.currentState is PlayerSkillState;
            clip = casting ? "cast" : dir != 0f ? "run" : "idle";
        }
        p.x = Mathf.Clamp(p.x, -11f, 11f);
        transform.position = p;
        if (clip == playing || animator == null) return;
        playing = clip;
        animator.Play(clip);
    }

    void Swing()
    {
        if (sword == null) return;
        if (swingLeft > 0f)
        {
            swingLeft -= Time.deltaTime;
            if (swingLeft <= 0f) sword.enabled = false;
            return;
        }
        if (!Input.GetKeyDown(KeyCode.J) || Time.time < nextSwing) return;
        var right = facing == null || facing.isFaceRight;
        sword.transform.localPosition = new Vector3(right ? Reach : -Reach, sword.transform.localPosition.y, 0f);
        sword.enabled = true;
        swingLeft = SwingSeconds;
        nextSwing = Time.time + SwingEvery;
    }
}
