/*
 * Counts down each frame the time that HealthbarUpdateSystem puts on a bar, and switches off the
 * fill's parent object when it runs out.
 */
namespace Game.Combat;

/// <summary>Hides a character's bar once its display time has run out.</summary>
public sealed class HealthBarDisplayTimeSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.HealthBar);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var bar = e.healthBar;
            // Zero or below is already handled, so hiding happens only in the frame that crosses
            // zero.
            if (bar.displayTime <= 0f) continue;
            bar.displayTime -= dt;
            if (bar.displayTime > 0f) continue;
            var whole = bar.healthbar != null ? bar.healthbar.transform.parent : null;
            if (whole != null && whole.gameObject.activeSelf) whole.gameObject.SetActive(false);
        }
    }
}
