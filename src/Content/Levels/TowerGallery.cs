using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Levels;

namespace Content.Levels;

/// <summary>
/// The tower's gallery pages (<c>--scene TowerScreens.Grid</c>): "TowerScreens.Grid" enters the tower with the day's
/// turn and reveals a few bricks of the first floor; "TowerScreens.Fight" goes on into the fight of the floor's first
/// enemy. They give the turn in the data folder they run with.
/// </summary>
public static class TowerGallery
{
    public const string Grid = "TowerScreens.Grid";
    public const string Fight = "TowerScreens.Fight";

    public static void Register()
    {
        SceneManager.Register(Grid, static () => Build(false));
        SceneManager.Register(Fight, static () => Build(true));
    }

    static void Build(bool fight)
    {
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (!wallet.isSetup) wallet.setupValueDefault();
        wallet.CountLibrary = 1;
        var driver = new GameObject("Tower gallery");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<TowerGalleryDriver>().fight = fight;
        SceneManager.LoadScene(TowerScene.Name);
    }
}

/// <summary>Kept over the tower's load: once the floor is built, opens a few bricks and, for the fight page, fights its first enemy.</summary>
public sealed class TowerGalleryDriver : Behaviour
{
    public bool fight;
    int opened;

    public override void Update()
    {
        if (BrickController.instance is not { gridShown: true, changingFloor: false, canClick: true } grid) return;
        if (opened < 4 && grid.listBrick.FirstOrDefault(b => b.isLock && b.canMove && !b.isEnemyLock) is { } next)
        {
            grid.Click(next);
            opened++;
            return;
        }
        if (fight && grid.listBrick.FirstOrDefault(b => b.brickType == BrickType.Enemy) is { } enemy)
        {
            grid.currentBrick = enemy;
            grid.canClick = false;
            grid.StartAttackEnemy();
        }
        Destroy(gameObject);
    }
}
