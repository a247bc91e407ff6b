using System.Collections;
using Game.Characters;
using Game.Data.Tables;
using Game.Effects;
using Game.Skills;
using Game.World;

namespace Game.Levels
{
    /// <summary>
    /// The enemy spawner of a tower fight: creates every enemy of the fight ahead, parked, one group a wave (the rows
    /// of a wave id; the first row gives the group's timing), releases the current wave at the map's points with spawn
    /// effects, counts the living enemies and moves on to the next wave, or to the victory after the last. A wave that
    /// made no enemy is passed over. Spawn points are drawn from the shared random as it stands, each enemy its own.
    /// One per scene; the last to wake is the instance.
    /// </summary>
    public sealed class EnemySpawnControllerBrick : Behaviour
    {
        public static EnemySpawnControllerBrick? instance;

        static EnemySpawnControllerBrick() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Game seconds from a wave's set-up to its banner, and from the banner to the release.</summary>
        public const float BannerDelay = 0.3f, ReleaseDelay = 0.3f;

        /// <summary>Points laid along the field for air and ground placements.</summary>
        public const int PointCount = 10;

        public List<GameObject> enemyTemplates = new();
        public EnemyConfig? enemyConfig;
        public Transform? parentSpawnEnemy;
        public GameObject? spawnFx, airSpawnFx;
        /// <summary>The tower's waves.</summary>
        public ZoneData? zoneDatas;

        public readonly Dictionary<int, List<GameObject>> dictionaryWaveId = new();
        public readonly Dictionary<int, WaveData> dictionaryWaveData = new();
        public readonly List<Vector2> groundPoints = new(), airPoints = new();
        public string currentWave = "";
        public int maxLevel;
        public int currentLevel;
        /// <summary>Living enemies of the released wave (summons raise it).</summary>
        public int enemyCount;

        readonly Dictionary<string, GameObject> templates = new();
        readonly Dictionary<string, EnemyConfigData> enemyDataDict = new();
        readonly List<Routine> pending = new();

        public override void Awake()
        {
            instance = SceneSingletons.Hold(this, static () => instance = null);
            foreach (var t in enemyTemplates)
                if (t != null) templates.TryAdd(t.name, t);
            if (enemyConfig?.dataArray is { } rows)
                foreach (var row in rows) enemyDataDict.TryAdd(row.Enemy, row);
        }

        /// <summary>Creates every enemy of a fight, parked, under its wave's index.</summary>
        public void InitEnemy(List<string> waveIDs)
        {
            currentLevel = 0;
            for (var i = 0; i < waveIDs.Count; i++)
            {
                currentWave = waveIDs[i];
                foreach (var row in zoneDatas?.waveList ?? [])
                    if (row.WaveID == currentWave) InitListEnemySpawn(row, i);
            }
        }

        void InitListEnemySpawn(WaveData row, int wave)
        {
            if (!templates.TryGetValue(row.EnemyID, out var template))
            {
                Log.Error($"tower fight: wave {row.WaveID} names enemy {row.EnemyID}, which has no template");
                return;
            }
            var made = new List<GameObject>(row.Amount);
            for (var k = 0; k < row.Amount; k++)
            {
                var enemy = Instantiate(template, parentSpawnEnemy);
                enemy.name = template.name;
                if (enemy.GetComponent<ComponentManager>() is { } manager) manager.levelInit = wave + 1;
                if (enemy.GetComponent<StateMachineController>() is { } machine) machine.namePrefab = template.name;
                made.Add(enemy);
            }
            if (dictionaryWaveId.TryGetValue(wave, out var group))
            {
                group.AddRange(made);
                return;
            }
            if (made.Count == 0) return;
            dictionaryWaveId[wave] = made;
            dictionaryWaveData[wave] = row;
        }

        /// <summary>The map's air and ground points for this wave.</summary>
        public void SetUpPoints()
        {
            if (!Anchors(out var left, out var right)) return;
            SpawnRules.LayOutAir(airPoints, left, right, PointCount);
            SpawnRules.LayOut(groundPoints, left, right, PointCount);
        }

        static bool Anchors(out Vector2 left, out Vector2 right)
        {
            var map = LevelCreatorModeLibrary.instance?.map;
            if (map?.leftAnchor == null || map.rightAnchor == null)
            {
                left = right = Vector2.zero;
                return false;
            }
            left = map.leftAnchor.position;
            right = map.rightAnchor.position;
            return true;
        }

        /// <summary>Sets up the points, shows the wave's banner and releases it.</summary>
        public void NextWave()
        {
            if (LevelCreatorModeLibrary.instance is { } fight) fight.winEnemy = false;
            SetUpPoints();
            enemyCount = 0;
            pending.Add(StartRoutine(DelayNextWave()));
        }

        IEnumerator DelayNextWave()
        {
            yield return new WaitForSeconds(BannerDelay);
            PopUpManager.instance?.ShowNextWave(currentLevel + 1);
            yield return new WaitForSeconds(ReleaseDelay);
            SpawnEnemyInited();
        }

        /// <summary>Releases the current wave; one that made no enemy is passed over.</summary>
        public void SpawnEnemyInited()
        {
            if (!dictionaryWaveId.TryGetValue(currentLevel, out var group) || !dictionaryWaveData.TryGetValue(currentLevel, out var row))
            {
                Log.Info($"tower fight: wave {currentLevel + 1} has no enemy; passed over");
                WaveDone();
                return;
            }
            enemyCount += group.Count;
            enemyDataDict.TryGetValue(row.EnemyID, out var cfg);
            var t = 0f;
            foreach (var enemy in group)
            {
                if (enemy == null) continue;
                var placement = enemy.GetComponent<SpawnTypeContainer>();
                var type = placement?.posType ?? SpawnPosType.Ground;
                var p = randomPos(type, placement?.offsetX ?? 0f);
                t += GameRandom.Range(row.TimeSpawnMin, row.TimeSpawnMax);
                pending.Add(StartRoutine(Appear(enemy, p, t)));
                if (type is not (SpawnPosType.Air or SpawnPosType.Door_Air_Left))
                    pending.Add(StartRoutine(SpawnEffect(spawnFx, p, cfg?.Size ?? 1f, t - SpawnRules.EffectLead)));
                else if (type == SpawnPosType.Door_Air_Left)
                    pending.Add(StartRoutine(SpawnEffect(airSpawnFx, p, cfg?.Size ?? 1f, t - SpawnRules.EffectLead)));
            }
        }

        /// <summary>The spot of one enemy; each draw takes the shared random as it stands.</summary>
        public Vector2 randomPos(SpawnPosType type, float offsetX)
        {
            Anchors(out var left, out var right);
            var points = type == SpawnPosType.Air ? airPoints : groundPoints;
            var index = type is SpawnPosType.Air or SpawnPosType.Ground ? GameRandom.Range(0, Math.Max(1, points.Count)) : 0;
            int side = 0, distance = 0;
            if (type == SpawnPosType.Random)
            {
                side = GameRandom.Range(0, 4);
                distance = GameRandom.Range(1, 5);
            }
            return SpawnRules.Place(type, left, right, offsetX, airPoints, groundPoints, index, HeroX(), side, distance);
        }

        static float HeroX()
        {
            var player = Contexts.sharedInstance.game.playerFlagEntity;
            return player is { hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } machine && machine != null
                ? machine.transform.position.x
                : 0f;
        }

        IEnumerator Appear(GameObject enemy, Vector2 p, float after)
        {
            yield return new WaitForSeconds(after);
            if (enemy == null) yield break;
            enemy.transform.SetParent(null);
            enemy.transform.position = new Vector3(p.x, p.y, 0f);
            if (!enemy.activeSelf) enemy.SetActive(true);
            if (enemy.GetComponent<StateMachineController>() is { } machine && machine.softBody != null && machine.softBody.GetComponent<Detectable>() is { } body)
                CaculateRegeToEnemy.instance?.SpawnEnemy(body);
        }

        static IEnumerator SpawnEffect(GameObject? fx, Vector2 p, float size, float after)
        {
            if (after > 0f) yield return new WaitForSeconds(after);
            EffectSoundController.instance?.PlaySoundSpawnCreep();
            if (fx == null) yield break;
            var made = ObjectPool.Spawn(fx, new Vector3(p.x, p.y, 0f));
            if (made != null) made.transform.localScale = new Vector3(size, size, 1f);
        }

        /// <summary>One living enemy fewer; the last of a wave moves the fight on.</summary>
        public void OnEnemyDie()
        {
            enemyCount--;
            if (enemyCount > 0) return;
            WaveDone();
        }

        void WaveDone()
        {
            currentLevel++;
            enemyCount = 0;
            if (currentLevel < maxLevel)
            {
                NextWave();
                return;
            }
            HitStopController.instance?.SlowMotionEndWave();
            LevelCreatorModeLibrary.instance?.ToGameVictory();
        }

        /// <summary>After a won fight: the wave maps and counters start afresh.</summary>
        public void ClearEnemyBrick()
        {
            StopPending();
            dictionaryWaveId.Clear();
            dictionaryWaveData.Clear();
            enemyCount = maxLevel = currentLevel = 0;
        }

        /// <summary>Removes the current wave as if beaten (a developer key).</summary>
        public void ClearEnemyInScene()
        {
            if (!dictionaryWaveId.TryGetValue(currentLevel, out var group)) return;
            StopPending();
            foreach (var enemy in group) Delete(enemy);
            dictionaryWaveId.Remove(currentLevel);
            enemyCount = 0;
            OnEnemyDie();
        }

        /// <summary>Removes every enemy of the fight, released or parked.</summary>
        public void ClearAllEnemy()
        {
            StopPending();
            foreach (var group in dictionaryWaveId.Values)
                foreach (var enemy in group) Delete(enemy);
            dictionaryWaveId.Clear();
            dictionaryWaveData.Clear();
            enemyCount = maxLevel = currentLevel = 0;
        }

        static void Delete(GameObject? enemy)
        {
            if (enemy == null || enemy.destroyed) return;
            enemy.SetActive(true);
            if (enemy.GetComponent<ComponentManager>() is { } manager) manager.DeleteCharacter();
            else Destroy(enemy);
        }

        void StopPending()
        {
            foreach (var r in pending)
                if (r != null) StopRoutine(r);
            pending.Clear();
        }

        /// <summary>Enemies of the fight not yet beaten (released or parked).</summary>
        public int Remaining()
        {
            var n = 0;
            foreach (var group in dictionaryWaveId.Values)
                foreach (var enemy in group)
                    if (enemy != null && !enemy.destroyed) n++;
            return n;
        }
    }
}
