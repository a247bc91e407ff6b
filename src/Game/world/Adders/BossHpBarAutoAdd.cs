namespace Game.World;

/// <summary>
/// Adds the boss bar's name, bar count and avatar; shows the input hub's boss bar while its object is on and hides it
/// when the object goes, once the bar shows no HP left. Stays on the object.
/// </summary>
public sealed class BossHpBarAutoAdd : AutoAdder
{
    /// <summary>The boss's name, or the word key of it: read in the language shown when the boss joins the fight.</summary>
    public string bossName = "";
    public int hpBarCount;
    public Sprite? avatarIcon;

    public override void AddComponent(ref GameEntity entity) =>
        entity.AddBossHpBar(LanguageDictionary.getWord(bossName) ?? bossName, hpBarCount, avatarIcon);

    public override void OnEnable() => InputManager.instance?.bossHpBar?.bossBar?.SetActive(true);

    public override void OnDisable() => HideBar();

    public override void OnDestroy() => HideBar();

    static void HideBar()
    {
        var bar = InputManager.instance?.bossHpBar;
        if (bar?.bossBar != null && bar.currHp <= 0f) bar.bossBar.SetActive(false);
    }
}
