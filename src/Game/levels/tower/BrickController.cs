using System.Collections;
using Game.Data;
using Game.Debug;
using Game.Effects;
using Game.Online;
using Game.World;

namespace Game.Levels;

/// <summary>
/// The tower's brick grid: loads the floor layouts, starts the run (using the day's turn), builds each floor from a
/// layout picked at random, turns clicks into brick actions
/// (<see cref="BrickRules.Decide"/>), blocks the hidden cells around a revealed enemy until it is beaten, flies the key
/// to the gate after the floor's last enemy and leads through the open gate to the next floor once every cell is
/// revealed and collected. A run is <see cref="maxFloor"/> floors and then the finish floor with its chest. A floor
/// with no enemy has its gate open from the start. One per scene; the last to wake is the instance.
/// </summary>
public sealed class BrickController : Behaviour
{
    public static BrickController? instance;

    static BrickController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Cells in a row of the grid; the cell (x, y) is entry x + Columns * y.</summary>
    public const int Columns = 6;

    /// <summary>Floors of a run before the finish floor.</summary>
    public const int RunFloors = 2;

    /// <summary>Game seconds of the floor change's steps: the window's close, the grid's hiding, its showing.</summary>
    public const float WindowClose = 0.9f, FirstFloorDelay = 1.5f, NextFloorDelay = 0.5f, ShowGrid = 1.2f;

    /// <summary>Game seconds of the key: its wait after the kill, and its flight to the gate.</summary>
    public const float KeyWait = 2f;

    /// <summary>Key that moves on a floor at once, for developers (with --dev only).</summary>
    public const KeyCode NextFloorKey = KeyCode.M;

    /// <summary>The grid's cells, row by row.</summary>
    public List<BrickItem> listBrick = new();
    public BrickItem? torriGateBrick;
    /// <summary>Per-floor design data, by floor.</summary>
    public TowerData[] towerData = [];
    /// <summary>The finish floor's chest, outside the grid; its contents are set with the scene.</summary>
    public BrickItem brickFinish = new() { brickType = BrickType.Chest };
    /// <summary>The chest is shown (the finish floor).</summary>
    public bool finishChestShown;
    public BrickItem? currentBrick;
    /// <summary>Parsed layouts by floor.</summary>
    public readonly Dictionary<int, List<FloorMapData>> dictionaryFloorMapData = new();

    public int indexFloor;
    public int maxFloor = RunFloors;
    public int countBrickEnemy, maxBrickEnemy;
    public float startTime;
    public bool isClick;
    public bool canClick = true;
    public bool openTorrigate;
    public bool finishMode;
    public bool canBackClick;

    /// <summary>The grid is shown (false while the floor changes and while a fight is on).</summary>
    public bool gridShown;
    /// <summary>The grid is being hidden or shown between floors.</summary>
    public bool changingFloor;
    /// <summary>The cell last clicked or moved to.</summary>
    public int focusX, focusY;
    /// <summary>The key's flight: from, to (grid cells), and 0 while it flies (negative while it does not).</summary>
    public Vector2 keyFrom, keyTo;
    public float keyProgress = -1f;

    /// <summary>
    /// The key's route, flown in grid cells by the curved brick route of the fly scripts: its object's position and
    /// scale are where the key shows; its end opens the gate.
    /// </summary>
    public MoveToDirection? keyFlight;

    public int Rows => (listBrick.Count + Columns - 1) / Columns;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        DevKeys.On(this, NextFloorKey, NextFloor);
    }

    /// <summary>Adds a layout of floor <paramref name="floor"/>; a text that is no layout is logged and skipped.</summary>
    public void AddLayout(int floor, string json)
    {
        BrickBaseData[] cells;
        try
        {
            cells = JsonHelper.FromJson<BrickBaseData>(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"tower floor {floor}: a layout that cannot be read: {e.Message}");
            return;
        }
        if (!dictionaryFloorMapData.TryGetValue(floor, out var list)) dictionaryFloorMapData[floor] = list = new();
        list.Add(new FloorMapData { indexFloor = floor, listBrick = cells });
    }

    public override void Start()
    {
        FireBaseProgressData.Instance.ad_location = "tower_mode";
        startTime = Time.time;
        openTorrigate = false;
        canBackClick = true;
        // A new day's turn counts for this run already.
        LabyrinController.instance?.SetTimer();
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (wallet.CountLibrary == 1)
        {
            indexFloor = 0;
            maxFloor = RunFloors;
            wallet.CountLibrary = 0;
            DataManager.Instance.FireBaseDataManager.match_total_count++;
            GameServices.Current.CloudSaves.Save(TowerWallet.SaveAt);
            DelayLoadDataJson(FirstFloorDelay);
        }
        else
        {
            foreach (var b in listBrick)
            {
                b.brickType = BrickType.BrickEmpty;
                b.isLock = false;
                b.isShowValue = false;
                b.UnlockBrick();
            }
            finishMode = true;
            gridShown = true;
            indexFloor = maxFloor - 1;
            LabyrinController.instance?.LoseMode();
            ChangeTextIndexFloor();
        }
    }

    public void ChangeTextIndexFloor() => LabyrinController.instance?.ChangeTextIndexFloor(indexFloor, finishMode);

    /// <summary>Shows the floor's number and marker and changes to it after <paramref name="time"/> game seconds.</summary>
    public void DelayLoadDataJson(float time)
    {
        ChangeTextIndexFloor();
        LabyrinController.instance?.SetLocationFloor(indexFloor);
        StartRoutine(ChangeFloor(time));
    }

    IEnumerator ChangeFloor(float time)
    {
        changingFloor = true;
        canClick = false;
        gridShown = false;
        if (indexFloor > 0) yield return new WaitForSeconds(WindowClose);
        foreach (var b in listBrick)
        {
            b.layers = BrickLayers.Lock;
            b.isLock = true;
        }
        yield return new WaitForSeconds(time);
        gridShown = true;
        yield return new WaitForSeconds(ShowGrid);
        LoadJsonData();
        canClick = true;
        changingFloor = false;
    }

    /// <summary>Builds the current floor; past the last playable floor, the finish floor with its chest.</summary>
    public void LoadJsonData()
    {
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_enter_tower, 0f);
        if (indexFloor >= maxFloor)
        {
            foreach (var b in listBrick)
            {
                b.brickType = BrickType.BrickEmpty;
                b.isLock = false;
                b.isShowValue = false;
                b.canMove = false;
                b.isEnemyLock = false;
                b.countEmenyLock = 0;
                b.SetDataBrickFinishMode();
            }
            torriGateBrick = null;
            finishChestShown = true;
            brickFinish.isLock = false;
            brickFinish.isShowValue = true;
            brickFinish.canMove = true;
            AchievementController.Report(typeAchievement.type_7, 1);
            return;
        }
        finishChestShown = false;
        if (!dictionaryFloorMapData.TryGetValue(indexFloor, out var layouts) || layouts.Count == 0)
        {
            Log.Error($"tower floor {indexFloor} has no layout");
            return;
        }
        var map = layouts[GameRandom.Range(0, layouts.Count)];
        countBrickEnemy = 0;
        maxBrickEnemy = 0;
        foreach (var cell in map.listBrick)
        {
            if (GetBrick(cell.x, cell.y) is not { } b)
            {
                Log.Error($"tower floor {indexFloor}: a cell outside the grid at {cell.x}, {cell.y}");
                continue;
            }
            b.data = cell;
            b.x = cell.x;
            b.y = cell.y;
            b.brickType = cell.brickType;
            b.isLock = cell.brickType != BrickType.ToriiGate && cell.isLock;
            if (cell.brickType == BrickType.Enemy) maxBrickEnemy++;
            if (cell.brickType == BrickType.ToriiGate) torriGateBrick = b;
            b.canMove = cell.canMove;
            b.indexRandomEncouter = -1;
            b.isEnemyLock = false;
            b.isShowValue = false;
            b.countEmenyLock = 0;
            b.enemyIcon = "";
            b.InitBrick();
        }
        if (torriGateBrick != null)
        {
            Check_4_Direction_Brick(torriGateBrick);
            focusX = torriGateBrick.x;
            focusY = torriGateBrick.y;
        }
        // Nothing to beat: the gate has no key to wait for.
        if (maxBrickEnemy == 0 && torriGateBrick != null) OpenGate(torriGateBrick);
        LevelCreatorModeLibrary.instance?.LoadMap();
        gridShown = true;
    }

    public BrickItem? GetBrick(int x, int y)
    {
        if (x < 0 || x >= Columns || y < 0) return null;
        var i = x + Columns * y;
        return i < listBrick.Count ? listBrick[i] : null;
    }

    /// <summary>The enemy definition of an enemy cell on this floor, or null for a design error (logged).</summary>
    public FloorData? EnemyOf(BrickItem b)
    {
        var list = indexFloor < towerData.Length ? towerData[indexFloor].ListFloor : null;
        if (list != null && b.data.indexWave_Enemy >= 0 && b.data.indexWave_Enemy < list.Count) return list[b.data.indexWave_Enemy];
        Log.Error($"tower floor {indexFloor}: no enemy {b.data.indexWave_Enemy}");
        return null;
    }

    /// <summary>Moves the focus by a cell, kept on the grid.</summary>
    public void MoveFocus(int dx, int dy)
    {
        if (listBrick.Count == 0) return;
        focusX = Math.Clamp(focusX + dx, 0, Columns - 1);
        focusY = Math.Clamp(focusY + dy, 0, Rows - 1);
    }

    /// <summary>The focused cell is clicked (on the finish floor, the chest).</summary>
    public void PickFocused()
    {
        if (finishChestShown) Click(brickFinish);
        else if (GetBrick(focusX, focusY) is { } b) Click(b);
    }

    /// <summary>A press on a brick (the pointer's hit or Enter): one action per press, while clicks are open.</summary>
    public void Click(BrickItem b)
    {
        if (!canClick || isClick) return;
        isClick = true;
        currentBrick = b;
        if (b != brickFinish)
        {
            focusX = b.x;
            focusY = b.y;
        }
        try
        {
            UnlockBrick(b);
        }
        finally
        {
            isClick = false;
        }
    }

    /// <summary>A click's action on <paramref name="b"/> (<see cref="BrickRules.Decide"/>).</summary>
    public void UnlockBrick(BrickItem b)
    {
        var why = b.brickType == BrickType.ToriiGate ? BrickRules.CheckFloor(listBrick) : BrickRules.FloorLeft.Done;
        switch (BrickRules.Decide(b, openTorrigate, why == BrickRules.FloorLeft.Done))
        {
            case BrickClick.Shake: b.ShakeBrick(); break;
            case BrickClick.NextFloor: NextFloor(); break;
            case BrickClick.NextFloorInfo:
                LabyrinController.instance?.ShowNextFloorInfo(BrickRules.InfoWord(why)!);
                canClick = false;
                break;
            case BrickClick.RevealEmpty:
                Check_4_Direction_Brick(b);
                b.UnlockBrick();
                break;
            case BrickClick.RevealEnemy:
                b.isShowValue = true;
                b.enemyIcon = EnemyOf(b)?.enemyName ?? "";
                UnlockEnemyBlock(b);
                b.UnlockBrick();
                break;
            case BrickClick.RevealContent:
                b.isShowValue = true;
                Check_4_Direction_Brick(b);
                b.UnlockBrick();
                break;
            case BrickClick.Use:
                b.isShowValue = false;
                Use(b);
                break;
        }
    }

    void Use(BrickItem b)
    {
        switch (b.brickType)
        {
            case BrickType.Potion:
                b.ActionPotionPlayer();
                b.UnlockBrick();
                break;
            case BrickType.Currency:
                b.ActiveCurrency();
                b.UnlockBrick();
                break;
            case BrickType.Enemy:
                // Still shown until it is beaten.
                b.isShowValue = true;
                b.ChangeStatus();
                var enemy = EnemyOf(b);
                LabyrinController.instance?.ShowInfoEnemy(b.data.levelBrick, enemy?.description ?? "", enemy?.enemyName ?? "", b);
                canClick = false;
                break;
            case BrickType.Encounter:
                b.isShowValue = true;
                b.ChangeStatus();
                canClick = false;
                b.ActiveEncounter();
                break;
            case BrickType.Passive:
                canClick = false;
                b.GetAndShowPassive();
                break;
            case BrickType.Chest:
                b.RewardListItemChest();
                b.canMove = false;
                LabyrinController.instance?.ShowListCurrency(b.data.listReward);
                canClick = false;
                if (indexFloor >= maxFloor)
                {
                    finishChestShown = false;
                    finishMode = true;
                    ChangeTextIndexFloor();
                    // No reward panel to claim first: the summary at once.
                    if (LabyrinController.instance is { rewardOpen: false } run) run.LoadValueRewardedFinish();
                }
                break;
        }
    }

    /// <summary>The hidden cells beside <paramref name="b"/> (not the corners) become reachable.</summary>
    public void Check_4_Direction_Brick(BrickItem b)
    {
        foreach (var (dx, dy) in Sides)
            if (GetBrick(b.x + dx, b.y + dy) is { isLock: true } n) HightLightColor(n);
    }

    public void HightLightColor(BrickItem b)
    {
        if (b.brickType == BrickType.ToriiGate) return;
        b.canMove = true;
        b.ChangeStatus();
    }

    static readonly (int, int)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];
    static readonly (int, int)[] Corners = [(-1, -1), (1, -1), (-1, 1), (1, 1)];

    /// <summary>A revealed enemy blocks the hidden cells of its eight neighbours.</summary>
    public void UnlockEnemyBlock(BrickItem b)
    {
        b.isShowValue = true;
        foreach (var (dx, dy) in Sides) if (GetBrick(b.x + dx, b.y + dy) is { isLock: true } n) EnemyLockBrick(n);
        foreach (var (dx, dy) in Corners) if (GetBrick(b.x + dx, b.y + dy) is { isLock: true } n) EnemyLockBrick(n);
    }

    public void EnemyLockBrick(BrickItem b)
    {
        if (b.brickType == BrickType.ToriiGate) return;
        b.isEnemyLock = true;
        b.countEmenyLock++;
        b.ChangeStatus();
    }

    public void OpenLockBrickByEnemy(BrickItem b)
    {
        if (b.brickType == BrickType.ToriiGate) return;
        b.countEmenyLock = Math.Max(0, b.countEmenyLock - 1);
        if (b.countEmenyLock == 0)
        {
            b.isEnemyLock = false;
            b.ChangeStatus();
        }
    }

    /// <summary>
    /// The beaten enemy's cell lets go of its neighbours (the side ones become reachable) and turns into a passive
    /// skill to pick; after the floor's last enemy the key flies to the gate.
    /// </summary>
    public void KillEnemyBrick(BrickItem b)
    {
        StartRoutine(KillRoutine(b));
        ChangeCanBackClick(1.3f, true);
    }

    /// <summary>Game seconds of the kill's steps: before the enemy fades, before the cell turns.</summary>
    public const float KillWait = 0.6f, FadeWait = 0.5f;

    IEnumerator KillRoutine(BrickItem b)
    {
        var run = LabyrinController.instance;
        if (run != null)
        {
            run.imageLockShown = true;
            run.countEnemyDefeated++;
        }
        countBrickEnemy++;
        yield return new WaitForSeconds(KillWait);
        b.layers = (b.layers & ~(BrickLayers.Enemy | BrickLayers.HighLight)) | BrickLayers.EnemyDead;
        var last = countBrickEnemy >= maxBrickEnemy;
        if (last)
        {
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_clear_tower, 0f);
            if (torriGateBrick != null) OpenKey(b, torriGateBrick);
        }
        yield return new WaitForSeconds(FadeWait);
        if (!last) canClick = true;
        ReleaseAround(b);
        b.brickType = BrickType.Passive;
        b.isLock = true;
        b.isShowValue = true;
        b.UnlockBrick();
        b.layers &= ~BrickLayers.EnemyDead;
        if (run != null) run.imageLockShown = false;
    }

    /// <summary>A beaten enemy's neighbours: one block fewer each; the side ones become reachable.</summary>
    public void ReleaseAround(BrickItem b)
    {
        foreach (var (dx, dy) in Sides)
        {
            if (GetBrick(b.x + dx, b.y + dy) is not { isLock: true } n || n.brickType == BrickType.ToriiGate) continue;
            n.countEmenyLock = Math.Max(0, n.countEmenyLock - 1);
            if (n.countEmenyLock == 0) n.isEnemyLock = false;
            HightLightColor(n);
        }
        foreach (var (dx, dy) in Corners)
            if (GetBrick(b.x + dx, b.y + dy) is { isLock: true } n) OpenLockBrickByEnemy(n);
    }

    /// <summary>The key flies from the beaten enemy to the gate, which opens as it lands.</summary>
    public void OpenKey(BrickItem from, BrickItem gate) => StartRoutine(KeyRoutine(from, gate));

    IEnumerator KeyRoutine(BrickItem from, BrickItem gate)
    {
        canClick = false;
        // Made before the wait, so its own first frame (which sets its defaults) is over when the key flies.
        if (keyFlight == null)
        {
            var flight = new GameObject("Key flight");
            flight.transform.SetParent(transform, false);
            keyFlight = flight.AddComponent<MoveToDirection>();
        }
        yield return new WaitForSeconds(KeyWait);
        keyFrom = new Vector2(from.x, from.y);
        keyTo = new Vector2(gate.x, gate.y);
        if (keyFlight == null) yield break;
        keyFlight.speedModifier = KeyStartSpeed;
        keyFlight.spaceRandomX = 0f;
        keyFlight.spaceRandomY = 0f;
        keyFlight.transform.localScale = Vector3.zero;
        keyProgress = 0f;
        keyFlight.startMove(keyFrom.x, keyFrom.y, keyTo.x, keyTo.y, new KeyGate(this, gate));
    }

    /// <summary>The starting speed of the key's route.</summary>
    public const float KeyStartSpeed = 0.005f;

    /// <summary>What the key's arrival does: the gate is open, it unlocks and the floor is rewarded.</summary>
    sealed class KeyGate(BrickController grid, BrickItem gate) : ILabyrinthKeyGate
    {
        public void MarkGateOpen()
        {
            grid.keyProgress = -1f;
            grid.openTorrigate = true;
        }

        public void UnlockTorrigate() => gate.UnlockTorrigate();

        public void RewardFinishFloor() => LabyrinController.instance?.RewardFinishFloor();
    }

    void OpenGate(BrickItem gate)
    {
        openTorrigate = true;
        gate.UnlockTorrigate();
        LabyrinController.instance?.RewardFinishFloor();
    }

    /// <summary>Leaves the floor for the next one.</summary>
    public void NextFloor()
    {
        var progress = FireBaseProgressData.Instance;
        progress.floor_time = (int)(Time.time - startTime);
        startTime = Time.time;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_end_tower, 0f);
        openTorrigate = false;
        indexFloor++;
        DelayLoadDataJson(NextFloorDelay);
    }

    /// <summary>The enemy panel's fight button: the fight of the current brick begins.</summary>
    public void StartAttackEnemy()
    {
        LabyrinController.instance?.HideInfoEnemy();
        Ui.SkillPickView.instance?.DisablePanelInfoSkill();
        if (currentBrick is not { } b || EnemyOf(b) is not { } enemy) return;
        LevelCreatorModeLibrary.instance?.StartFight(b, enemy);
    }

    /// <summary>After <paramref name="time"/> real seconds the back action may (or may not) ask to quit.</summary>
    public void ChangeCanBackClick(float time, bool check) => StartRoutine(BackClickLater(time, check));

    IEnumerator BackClickLater(float time, bool check)
    {
        yield return new WaitForSecondsRealtime(time);
        canBackClick = check;
    }

    public void ChangeCanClick(bool can) => canClick = can;

    /// <summary>The back action on the grid: home when the run is over, else the quit question.</summary>
    public void QuitGameMode(GameObject? panel)
    {
        canClick = false;
        if (finishMode || LevelCreatorModeLibrary.instance is { loseMode: true })
        {
            canBackClick = false;
            LevelCreatorModeLibrary.instance?.BackToHome();
            if (LevelCreatorModeLibrary.instance == null) TowerScenes.GoHome();
        }
        else if (canBackClick) panel?.SetActive(true);
    }
}
