namespace Game.World;

/// <summary>
/// Adds the boss bar's name, bar count and avatar; shows the input hub's boss bar while its object is on and hides it
/// when the object goes, once the bar shows no HP left. Stays on the object.
/// </summary>
public sealed class BossHpBarAutoAdd : AutoAdder
{
    public string bossName = "";
    public int hpBarCount;
    public Sprite? avatarIcon;

    public override void AddComponent(ref GameEntity entity) => entity.AddBossHpBar(bossName, hpBarCount, avatarIcon);

    public override void OnEnable() => InputManager.instance?.bossHpBar?.bossBar?.SetActive(true);

    public override void OnDisable() => HideBar();

    public override void OnDestroy() => HideBar();

    static void HideBar()
    {
        var bar = InputManager.instance?.bossHpBar;
        if (bar?.bossBar != null && bar.currHp <= 0f) bar.bossBar.SetActive(false);
    }
}
