namespace Game.World;

/// <summary>
/// Adds the boss bar's name, bar count and avatar; shows the HUD's boss bar while its object is on and hides it
/// when the object goes, once the bar shows no HP left. Stays on the object.
/// </summary>
public sealed class BossHpBarAutoAdd : AutoAdder
{
    public string bossName = "";
    public int hpBarCount;
    public Sprite? avatarIcon;

    public override void AddComponent(ref GameEntity entity) => entity.AddBossHpBar(bossName, hpBarCount, avatarIcon);

    public override void OnEnable() => UIManager.instance?.bossBar?.SetActive(true);

    public override void OnDisable() => HideBar();

    public override void OnDestroy() => HideBar();

    static void HideBar()
    {
        var hud = UIManager.instance;
        if (hud?.bossBar != null && hud.bossBarCurrHp <= 0) hud.bossBar.SetActive(false);
    }
}
