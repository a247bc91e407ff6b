using Game.Flow;
using Game.World;

namespace Game.Levels;

/// <summary>The tower's scene names and the ways out of it.</summary>
public static class TowerScenes
{
    /// <summary>The tower's scene.</summary>
    public const string Tower = "mainLabyrinMode";

    /// <summary>The play-again step, which leads straight back into the tower.</summary>
    public const string Reload = "SceneReloadTower";

    /// <summary>Leaves the tower for home.</summary>
    public static void GoHome()
    {
        GameTimeScale.ReleaseAll();
        TransitionScene.instance?.CloseScene(0f);
        GameController.ExitCurrentGameScene();
        SceneManager.LoadSceneAsync(TransitionScene.HomeScene);
    }
}
