/*
 * Stores the wanted state in the entity's health bar component, then applies it to the bar's
 * object.
 */
namespace Game.Characters;

/// <summary>Shows or hides the character's health bar.</summary>
public sealed class SetHpBarActive : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedBool active = new();

    public override void OnStart()
    {
        if (TaskReach.Entity(componentManager) is not { hasHealthBar: true } e) return;
        var bar = e.healthBar;
        bar.isActive = active.Value;
        // Switches the bar's parent, so everything under that parent shows or hides together.
        if (bar.healthbar != null && bar.healthbar.transform.parent is { } whole) whole.gameObject.SetActive(active.Value);
    }
}
