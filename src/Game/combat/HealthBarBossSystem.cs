namespace Game.Combat;

/// <summary>
/// Sets up the HUD boss bar when a boss joins the fight; a second boss of the same name adds its health to the
/// bar the first one opened.
/// </summary>
public sealed class HealthBarBossSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.Health, GameMatcher.BossHpBar)
{
    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasBossHpBar;

    protected override void Execute(List<GameEntity> entities)
    {
        var bar = InputManager.instance?.bossHpBar;
        if (bar == null) return;
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var boss = e.bossHpBar;
            var max = e.health.MaxHP;
            if (bar.nameShown == boss.name)
            {
                bar.maxHp += max;
                bar.currHp += max;
                bar.hpBarThreshHold = bar.hpBarCount != 0 ? bar.maxHp / bar.hpBarCount : bar.maxHp;
            }
            else
            {
                bar.InitHp(boss.name ?? "", boss.hpCount, max, boss.avatar);
            }
        }
    }
}
