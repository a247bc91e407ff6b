using System.Collections;
using Game.Effects;
using Game.Flow;
using Game.Online;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Levels
{
    /// <summary>
    /// The tower's fight driver: the arena map and the hero, the switch between the brick view and the side-view
    /// fight, the waves of the fought enemy, the victory (the brick's rewards) and the defeat, and the ways back to
    /// the bricks or home. A lost fight clears its enemies and ends the run in the come-back state. One per scene;
    /// the last to wake is the instance.
    /// </summary>
    public sealed class LevelCreatorModeLibrary : Behaviour
    {
        public static LevelCreatorModeLibrary? instance;

        static LevelCreatorModeLibrary() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Game seconds the curtain stays closed as a fight begins; real seconds before the end panel.</summary>
        public const float CurtainSeconds = 1f, EndPanelDelay = 1f;

        /// <summary>The brick view's input; enabled while the grid is shown.</summary>
        public Canvas? canvasBrick;
        /// <summary>The fight HUD's input; enabled while the side-view fight is shown.</summary>
        public Canvas? canvasGamePlay;
        /// <summary>The fight's end panel and its two backdrops.</summary>
        public GameObject? rewardPanel, winBG, gameOverBG;
        public Button? btnQuitGameMode;
        /// <summary>The tower's arena maps, used in turn.</summary>
        public List<GameObject> mapList = new();
        public HeroCreator? heroCreator;
        /// <summary>The tower's zone: its level rows scale the fights' enemies by wave.</summary>
        public ZoneData? zone;

        public GameObject? currentMap;
        public MapInit? map;
        public GameObject? player;
        public int indexBG;
        /// <summary>The run is lost.</summary>
        public bool loseMode;
        /// <summary>The current fight is won.</summary>
        public bool winEnemy;
        /// <summary>A fight is on (from its start to the way back).</summary>
        public bool fighting;
        bool leaving;

        public override void Awake()
        {
            instance = SceneSingletons.Hold(this, static () => instance = null);
            SkillPoolManager.instance?.InitSkillPool();
            ShowBricks();
        }

        public override void Start()
        {
            HoldLevelRows();
            FireBaseProgressData.Instance.calculate_previous_screen_time("gameplay_tower");
            UIManager.instance?.ShowGameplay(false);
            TransitionScene.instance?.OpenScene(1f);
        }

        /// <summary>The zone manager holds the tower's level rows, so a fight's enemies scale by their wave.</summary>
        void HoldLevelRows()
        {
            if (LevelMapConfigManager.instance is not { } manager || zone == null) return;
            if (manager.zoneDatas.Count == 0) manager.zoneDatas.Add(zone);
            else manager.zoneDatas[0] = zone;
            manager.currentZoneData = zone;
            manager.currentZone = 0;
            manager.currentLevel = 1;
            manager.maxLevel = zone.levelList.Count;
        }

        void ShowBricks()
        {
            if (canvasBrick != null) canvasBrick.enabled = true;
            if (canvasGamePlay != null) canvasGamePlay.enabled = false;
            fighting = false;
        }

        void ShowFight()
        {
            if (canvasBrick != null) canvasBrick.enabled = false;
            if (canvasGamePlay != null) canvasGamePlay.enabled = true;
            fighting = true;
        }

        /// <summary>At each floor: the first map and the hero on it.</summary>
        public void LoadMap()
        {
            if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
            winEnemy = false;
            if (mapList.Count == 0)
            {
                Log.Error("tower: no arena map");
                return;
            }
            PutMap(0);
        }

        /// <summary>The next map of the list, for a fight.</summary>
        public void RandomBackGround()
        {
            if (mapList.Count == 0) return;
            indexBG = (indexBG + 1) % mapList.Count;
            PutMap(indexBG);
        }

        void PutMap(int index)
        {
            if (currentMap != null) Destroy(currentMap);
            currentMap = Instantiate(mapList[index]);
            currentMap.name = mapList[index].name;
            map = currentMap.GetComponent<MapInit>();
            var creator = heroCreator != null ? heroCreator : HeroCreator.instance;
            if (player == null || player.destroyed)
            {
                creator?.CreateHero();
                player = creator?.hero;
                if (player != null) CameraFollow.instance?.SetTarget(player);
            }
            if (map?.initPoint is { } entry && player != null)
            {
                player.transform.position = entry.position;
                if (player.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.zero;
            }
        }

        /// <summary>The enemy panel's fight: the curtain closes, the fight's enemies are made, and it begins.</summary>
        public void StartFight(BrickItem brick, FloorData enemy) => StartRoutine(StartFightRoutine(enemy));

        IEnumerator StartFightRoutine(FloorData enemy)
        {
            TransitionScene.instance?.CloseScene(0f);
            yield return new WaitForSeconds(CurtainSeconds);
            LabyrinController.instance?.HideInfoEnemy();
            if (EnemySpawnControllerBrick.instance is { } spawner)
            {
                spawner.maxLevel = enemy.waveIDs.Count;
                spawner.InitEnemy(enemy.waveIDs);
            }
            StartAttackEnemyBrick();
            TransitionScene.instance?.OpenScene(0f);
        }

        /// <summary>The fight view with the first wave.</summary>
        public void StartAttackEnemyBrick()
        {
            rewardPanel?.SetActive(false);
            winBG?.SetActive(false);
            gameOverBG?.SetActive(false);
            LabyrinController.instance?.PanelQuit?.SetActive(false);
            loseMode = false;
            winEnemy = false;
            if (BrickController.instance is { } grid) grid.canBackClick = false;
            RandomBackGround();
            UIManager.instance?.ShowGameplay(true);
            ShowFight();
            EnemySpawnControllerBrick.instance?.NextWave();
        }

        /// <summary>The last wave is beaten: the brick's rewards paid through the run's end by the mode's row, then the end panel.</summary>
        public void ToGameVictory()
        {
            loseMode = false;
            winEnemy = true;
            winBG?.SetActive(true);
            gameOverBG?.SetActive(false);
            if (BrickController.instance is { currentBrick: { } brick } grid)
            {
                RunEnd.FightWon(GameServices.Current.RunMode, brick.data.listReward, grid.indexFloor + 1);
                brick.CountInTotals();
                ReviveView.instance?.rewardListPopUpMagager?.RewardModeLibrary([.. brick.data.listReward]);
            }
            StartRoutine(VictoryPanel());
        }

        IEnumerator VictoryPanel()
        {
            yield return new WaitForSecondsRealtime(EndPanelDelay);
            rewardPanel?.SetActive(true);
        }

        /// <summary>The hero fell: the end panel with the defeat.</summary>
        public void ToGameOver()
        {
            GameTimeScale.ReleaseAll();
            winBG?.SetActive(false);
            gameOverBG?.SetActive(true);
            rewardPanel?.SetActive(true);
            loseMode = true;
        }

        /// <summary>The end panel's button: back to the bricks; a won enemy is cleared, a lost fight ends the run.</summary>
        public void BackToGameMode()
        {
            if (!fighting) return;
            ShowBricks();
            rewardPanel?.SetActive(false);
            winBG?.SetActive(false);
            gameOverBG?.SetActive(false);
            UIManager.instance?.ShowGameplay(false);
            var grid = BrickController.instance;
            if (grid != null) grid.canClick = false;
            if (!loseMode)
            {
                EnemySpawnControllerBrick.instance?.ClearEnemyBrick();
                if (grid?.currentBrick is { } brick) grid.KillEnemyBrick(brick);
            }
            else
            {
                // Nothing of a lost fight stays on the map.
                EnemySpawnControllerBrick.instance?.ClearAllEnemy();
                LabyrinController.instance?.PlayAnimLoseModeWhenPlayerDie();
            }
        }

        /// <summary>Leaves a fight without a result: its enemies go and the brick can be fought again.</summary>
        public void QuitGamePlay_BackToGameMode()
        {
            GameTimeScale.ReleaseAll();
            EnemySpawnControllerBrick.instance?.ClearAllEnemy();
            ShowBricks();
            rewardPanel?.SetActive(false);
            winBG?.SetActive(false);
            gameOverBG?.SetActive(false);
            UIManager.instance?.ShowGameplay(false);
            if (BrickController.instance is { } grid)
            {
                grid.canClick = true;
                grid.ChangeCanBackClick(0.5f, true);
            }
        }

        /// <summary>Leaves the tower for home.</summary>
        public void BackToHome()
        {
            if (leaving) return;
            leaving = true;
            if (btnQuitGameMode != null) btnQuitGameMode.interactable = false;
            TowerScenes.GoHome();
        }

        /// <summary>The panel of the passives picked in this run: one slot a pick (icon and name), or the empty note.</summary>
        public GameObject? InfoPassivePanel;
        public Image?[] passiveIcons = [];
        public Text?[] passiveNames = [];
        public GameObject?[] objEmptySkills = [];

        /// <summary>Shows the picked passives over an idle grid, which waits while the panel is up. More picks than slots show the first ones.</summary>
        public void ShowPassivePanel()
        {
            if (InfoPassivePanel == null || BrickController.instance is not { canClick: true } grid) return;
            grid.canClick = false;
            InfoPassivePanel?.SetActive(true);
            var picked = HeroCreator.instance?.pickedSkillList;
            var shown = 0;
            if (picked != null)
                foreach (var p in picked)
                {
                    if (p.data is not { } row || shown >= passiveIcons.Length) continue;
                    if (passiveIcons[shown] is { } icon)
                    {
                        icon.gameObject.SetActive(true);
                        icon.sprite = Resources.Load<Sprite>(row.Icon) ?? icon.sprite;
                    }
                    if (shown < passiveNames.Length && passiveNames[shown] is { } name) name.text = LanguageDictionary.getWord(row.Namekey.ToLowerInvariant()) ?? row.Namekey;
                    shown++;
                }
            for (var i = shown; i < passiveIcons.Length; i++)
            {
                passiveIcons[i]?.gameObject.SetActive(false);
                if (i < passiveNames.Length && passiveNames[i] is { } name) name.text = "";
            }
            foreach (var o in objEmptySkills) o?.SetActive(shown == 0);
        }
    }
}
