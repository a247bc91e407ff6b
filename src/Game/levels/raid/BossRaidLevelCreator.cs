using System.Collections;

namespace Game.Levels
{
    /// <summary>
    /// Drives a boss raid from the scene's start to its end: takes the boss chosen at home, makes the zone manager
    /// hold the boss's level row (its account experience and drop scales), creates the boss and its companions
    /// parked, creates the hero with a few random passives of the raid's pool, shows the boss's arena, and after the
    /// intro places the enemies one after another on the boss floor with their spawn effects. It counts the enemies
    /// placed (and those summoned) and posts the victory once the last one made has been placed and every one has
    /// died. A boss its tables give nothing to fight is refused: the error says why and the player goes home. The
    /// boss's absolute attack and health are <see cref="atkScale"/> and <see cref="hpScale"/>. The last one to wake
    /// is the instance.
    /// </summary>
    public sealed class BossRaidLevelCreator : Behaviour
    {
        public static BossRaidLevelCreator? instance;

        static BossRaidLevelCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Game seconds from the hero's creation to the map and the passives; from the first frame to the placing; before the first is placed.</summary>
        public const float HeroDelay = 1f, IntroSeconds = 5f, PlaceDelay = 0.3f;

        /// <summary>Game seconds between two passives granted; from a spawn effect to its enemy.</summary>
        public const float PassiveGap = 0.1f, EffectLead = SpawnRules.EffectLead;

        /// <summary>Game seconds after a refused boss before the player is taken home.</summary>
        public const float RefusedHomeDelay = 1.5f;

        /// <summary>The boss being fought: its position in the raid's tables, and its wave key.</summary>
        public int curBossIndex;

        /// <summary>Enemies placed (or summoned) and not yet dead.</summary>
        public int enemyCount;

        /// <summary>Deaths counted in this raid.</summary>
        public int kills;

        /// <summary>The boss's absolute attack and health, from its level row.</summary>
        public float atkScale;
        public float hpScale;

        // Editor values.
        public BossRaidZoneData? bossRaidData;
        /// <summary>Enemy templates, matched to the wave lines by object name (the first of a name wins).</summary>
        public List<GameObject> enemyTemplates = new();
        public EnemyConfig? enemyConfig;
        public GameObject? spawnFx;
        public GameObject? airSpawnFx;
        /// <summary>Holds the created enemies, switched off, until they are placed.</summary>
        public Transform? parentSpawnEnemy;
        public HeroCreator? heroCreator;

        /// <summary>The created enemies by wave key (the boss index) and the first line of each.</summary>
        public readonly Dictionary<int, List<GameObject>> dictionaryWave = new();
        public readonly Dictionary<int, WaveData> dictionaryWaveData = new();

        /// <summary>The passives chosen for the hero, in the order they are granted.</summary>
        public readonly List<SkillDataCache> showedSkills = new();

        public GameObject? currentMap;
        public MapInit? map;

        /// <summary>Enemies created and not yet placed: the raid is not won while any is left.</summary>
        public int waitingToPlace { get; private set; }

        /// <summary>The victory has been posted.</summary>
        public bool victoryPosted { get; private set; }

        /// <summary>Why the chosen boss cannot be fought; null when it can.</summary>
        public string? refusal { get; private set; }

        readonly Dictionary<string, GameObject> templates = new();
        readonly Dictionary<string, EnemyConfigData> enemyDataDict = new();

        static readonly WaitForSeconds WaitHero = new(HeroDelay), WaitIntro = new(IntroSeconds), WaitPlace = new(PlaceDelay), WaitPassive = new(PassiveGap);

        public int GetAttackScale() => (int)atkScale;

        public int GetHpScale() => (int)hpScale;

        LevelData? Level => bossRaidData?.LevelOf(curBossIndex);

        public override void Awake()
        {
            instance = SceneSingletons.Hold(this, static () => instance = null);
            curBossIndex = ArenaDataManager.instance != null ? ArenaDataManager.instance.currSelectedArenaData.arenaID : 1;
            // The raid's events name the raid, not the story run played before it.
            Game.Online.FireBaseProgressData.Instance.match_mode = GameModeManager.Name;
            TransitionScene.instance?.OpenScene(1f);
        }

        /// <summary>The chosen boss's row and scales, and the templates and enemy rows by name; why the boss cannot be fought, if so.</summary>
        void Prepare()
        {
            refusal = bossRaidData == null ? "the scene has no raid data" : bossRaidData.Missing(curBossIndex);
            if (Level is { } level)
            {
                atkScale = level.atkScale;
                hpScale = level.hpScale;
            }
            HoldLevelRow();
            foreach (var t in enemyTemplates)
                if (t != null) templates.TryAdd(t.name, t);
            if (enemyConfig?.dataArray is { } rows)
                foreach (var row in rows)
                    enemyDataDict.TryAdd(row.Enemy, row);
        }

        /// <summary>The zone manager holds the boss's row as its one level, so the run's end pays its experience.</summary>
        void HoldLevelRow()
        {
            if (LevelMapConfigManager.instance is not { } zone) return;
            var data = new ZoneData();
            if (Level is { } level) data.levelList.Add(level);
            data.openWallLevels.Add(1);
            data.introBoss.Add(new Intro { duration = IntroSeconds });
            if (zone.zoneDatas.Count == 0) zone.zoneDatas.Add(data);
            else zone.zoneDatas[0] = data;
            zone.currentZoneData = data;
            zone.currentZone = curBossIndex;
            zone.currentLevel = 1;
            zone.maxLevel = data.levelList.Count;
            zone.maxStage = 1;
            zone.clearedStage = 1;
        }

        public override void Start()
        {
            Prepare();
            if (refusal != null)
            {
                Log.Error("boss raid refused: " + refusal + "; the player goes home");
                StartRoutine(GoHome());
                return;
            }
            SkillPoolManager.instance?.InitSkillPoolBossRaid(bossRaidData!.listPerkToFilter);
            StartRoutine(CreateHero());
            CreateEnemies();
            StartRoutine(PlayIntroBossRoutine());
        }

        /// <summary>Nothing was played, so no run's end is recorded: the curtain closes and the home loads.</summary>
        IEnumerator GoHome()
        {
            yield return new WaitForSeconds(RefusedHomeDelay);
            TransitionScene.instance?.GoBackHome(0f);
            GameController.ExitCurrentGameScene();
            SceneManager.LoadScene(TransitionScene.HomeScene);
        }

        // ---- the hero ----

        IEnumerator CreateHero()
        {
            showedSkills.Clear();
            var picks = bossRaidData!.numberOfSkillToPick;
            var count = curBossIndex < picks.Count ? picks[curBossIndex] : 0;
            if (SkillPoolManager.instance is { } pool)
                for (var i = 0; i < count; i++) PickPassive(pool, pool.passiveSkills);
            var creator = heroCreator != null ? heroCreator : HeroCreator.instance;
            creator?.CreateHeroBossRaid();
            yield return WaitHero;
            StartRoutine(GrantPassives());
            LoadMap();
            if (creator?.hero is { } hero && hero != null)
            {
                fighter = hero;
                CameraFollow.instance?.SetTarget(hero);
                if (CaculateRegeToEnemy.instance is { } pets && hero.GetComponent<StateMachineController>() is { } machine) pets.PlayerTrans = machine.centerPoint;
            }
        }

        /// <summary>
        /// Draws one passive of <paramref name="list"/> for the hero: it leaves the list, and its upgraded form joins
        /// it, so a later draw may bring the upgrade. The row index drawn, or <see cref="SkillPoolManager.NoPick"/>.
        /// </summary>
        public int PickPassive(SkillPoolManager pool, List<SkillDataCache> list)
        {
            if (list.Count == 0) return SkillPoolManager.NoPick;
            var i = GameRandom.Range(0, list.Count);
            var entry = list[i];
            showedSkills.Add(SkillPoolManager.Copy(entry));
            if (entry.hasUpgrade && pool.GetUpgradeSkillById(entry.upgradedIndex) is { } upgrade) list.Add(upgrade);
            list.Remove(entry);
            return entry.index;
        }

        IEnumerator GrantPassives()
        {
            foreach (var entry in showedSkills)
            {
                if (SkillPoolManager.instance is { } pool && pool.getSkillDataById(entry.index) is { } row)
                {
                    pool.AddPassive(row);
                    UIManager.instance?.AddPassiveUIWithEffect(row);
                }
                yield return WaitPassive;
            }
        }

        /// <summary>Shows the boss's arena and brings the hero to its entry point.</summary>
        public void LoadMap()
        {
            if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
            if (currentMap != null) Destroy(currentMap);
            var maps = bossRaidData!.mapList;
            if (curBossIndex < 0 || curBossIndex >= maps.Count) return;
            currentMap = Instantiate(maps[curBossIndex]);
            currentMap.name = maps[curBossIndex].name;
            map = currentMap.GetComponent<MapInit>();
            if (map?.initPoint is { } entry && HeroCreator.instance?.hero is { } hero && hero != null)
            {
                hero.transform.position = entry.position;
                if (hero.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.zero;
            }
        }

        // ---- the enemies ----

        /// <summary>Creates the boss's enemies, switched off under the parking node, under the boss's key.</summary>
        void CreateEnemies()
        {
            var key = curBossIndex;
            foreach (var line in bossRaidData!.WavesOf(curBossIndex))
            {
                if (!templates.TryGetValue(line.EnemyID, out var template))
                {
                    Log.Error($"boss raid: boss {key}'s line names enemy {line.EnemyID}, which the raid has no template for");
                    continue;
                }
                var made = new List<GameObject>(line.Amount);
                for (var i = 0; i < line.Amount; i++)
                {
                    var enemy = Instantiate(template, parentSpawnEnemy);
                    enemy.name = template.name;
                    if (enemy.GetComponent<ComponentManager>() is { } manager) manager.levelInit = 1;
                    if (enemy.GetComponent<StateMachineController>() is { } machine) machine.namePrefab = template.name;
                    made.Add(enemy);
                }
                waitingToPlace += made.Count;
                if (dictionaryWave.TryGetValue(key, out var group))
                {
                    group.AddRange(made);
                    continue;
                }
                if (made.Count == 0) continue;
                dictionaryWave[key] = made;
                dictionaryWaveData[key] = line;
            }
        }

        /// <summary>The intro: after its seconds the enemies are placed one after another.</summary>
        public void PlayIntroBoss() => StartRoutine(PlayIntroBossRoutine());

        IEnumerator PlayIntroBossRoutine()
        {
            yield return WaitIntro;
            yield return WaitPlace;
            if (!dictionaryWave.TryGetValue(curBossIndex, out var group) || !dictionaryWaveData.TryGetValue(curBossIndex, out var line)) yield break;
            enemyDataDict.TryGetValue(line.EnemyID, out var row);
            var left = map?.leftAnchor != null ? (Vector2)map.leftAnchor.position : Vector2.zero;
            var t = 0f;
            foreach (var enemy in group)
            {
                var placement = enemy != null ? enemy.GetComponent<SpawnTypeContainer>() : null;
                var p = BossRaidRules.Floor(left, placement?.offsetX ?? 0f);
                t += GameRandom.Range(line.TimeSpawnMin, line.TimeSpawnMax);
                StartRoutine(Place(enemy, p, t));
                var type = placement?.posType ?? SpawnPosType.Ground;
                if (type != SpawnPosType.Air) StartRoutine(SpawnEffect(type == SpawnPosType.Door_Air_Left ? airSpawnFx : spawnFx, p, row?.Size ?? 1f, t - EffectLead));
            }
        }

        IEnumerator Place(GameObject? enemy, Vector2 p, float after)
        {
            yield return new WaitForSeconds(after);
            waitingToPlace--;
            if (enemy == null)
            {
                CheckVictory();
                yield break;
            }
            enemyCount++;
            enemy.transform.SetParent(null);
            enemy.transform.position = new Vector3(p.x, p.y, 0f);
            if (!enemy.activeSelf) enemy.SetActive(true);
            if (enemy.GetComponent<StateMachineController>() is { } machine && machine.softBody != null && machine.softBody.GetComponent<Detectable>() is { } body)
                CaculateRegeToEnemy.instance?.SpawnEnemy(body);
        }

        IEnumerator SpawnEffect(GameObject? fx, Vector2 p, float size, float after)
        {
            if (after > 0f) yield return new WaitForSeconds(after);
            EffectSoundController.instance?.PlaySoundSpawnCreep();
            if (fx == null) yield break;
            var made = ObjectPool.Spawn(fx, new Vector3(p.x, p.y, 0f));
            if (made != null) made.transform.localScale = new Vector3(size, size, 1f);
        }

        // ---- the end ----

        /// <summary>One enemy of the raid died: the victory once the last one made has been placed and none is left.</summary>
        public void OnEnemyBossLevelDie()
        {
            kills++;
            enemyCount--;
            CheckVictory();
        }

        /// <summary>The hero that came into the arena; the fight is lost once it is gone.</summary>
        GameObject? fighter;

        /// <summary>The fight was ended because its hero was gone.</summary>
        public bool lostHero { get; private set; }

        public override void Update()
        {
            if (lostHero || victoryPosted || fighter is null) return;
            if (fighter != null && fighter.activeInHierarchy) return;
            // Nothing can fight on: the raid ends as a defeat instead of waiting for ever.
            lostHero = true;
            Log.Info("boss raid: the hero is gone; the fight is lost");
            ReviveView.instance?.ToGameOver();
        }

        void CheckVictory()
        {
            if (victoryPosted || !BossRaidRules.Won(enemyCount, waitingToPlace)) return;
            victoryPosted = true;
            this.postEvent(EventID.VICTORY_POPUP);
            HeroCreator.instance?.TurnOnHeroInvisibility();
        }
    }
}
