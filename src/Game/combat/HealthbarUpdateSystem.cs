namespace Game.Combat;

/// <summary>
/// Redraws the bar over a living character on the health pulse: the fill's width follows health over maximum, and
/// the bar shows (when it may) for the next 3 seconds.
/// </summary>
public sealed class HealthbarUpdateSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.UpdateHealth)
{
    /// <summary>Seconds a bar stays up after the last change.</summary>
    public const float DisplaySeconds = 3f;

    protected override bool Filter(GameEntity e) => e.hasHealthBar && e.hasHealth && e.health.HP is { Value: > 0 };

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var bar = e.healthBar;
            bar.displayTime = DisplaySeconds;
            if (bar.healthbar is not { } fill || fill == null) continue;
            var h = e.health;
            var t = fill.transform;
            var scale = t.localScale;
            t.localScale = new Vector3(h.MaxHP != 0 ? (float)h.HP!.Value / h.MaxHP : 0f, scale.y, scale.z);
            var whole = t.parent;
            if (whole != null && !whole.gameObject.activeSelf && bar.isActive) whole.gameObject.SetActive(true);
        }
    }
}
