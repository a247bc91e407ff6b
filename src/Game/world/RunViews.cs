namespace Game.World;

/// <summary>What the shop reaches in the run being played: the way home after an interstitial, the story's next arena, a passive shown on the HUD.</summary>
public interface IRunViews
{
    /// <summary>The run's end leads home (after the interstitial on the way home).</summary>
    void LoadHome();

    /// <summary>The story level's next-arena step.</summary>
    void NextArena();

    /// <summary>Shows a passive the hero was just given on the HUD.</summary>
    void ShowPassive(SkillListData passive);
}

/// <summary>The run's views of the loaded game scene; each does nothing outside a run.</summary>
sealed class SceneRunViews : IRunViews
{
    public void LoadHome() => ReviveView.instance?.LoadHomeScene();

    public void NextArena() => LevelCreator.instance?.nextArena();

    public void ShowPassive(SkillListData passive) => UIManager.instance?.AddPassiveUIWithEffect(passive);
}
