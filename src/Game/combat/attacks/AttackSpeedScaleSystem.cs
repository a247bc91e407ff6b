using R3;

namespace Game.Combat;

/// <summary>
/// Listens to the attack speed of every animated attacker (second driver only). The handler does nothing; one
/// listener is kept per speed value, so a pooled attacker that keeps its value across spawns does not gather a new
/// listener on each one.
/// </summary>
public sealed class AttackSpeedScaleSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.AnimatorContainer, GameMatcher.AttackPower), ITearDownSystem
{
    readonly Dictionary<ReactiveProperty<float>, IDisposable> listeners = new(ReferenceEqualityComparer.Instance);

    protected override bool Filter(GameEntity e) => e.hasAttackPower;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var speed = e.attackPower.speed;
            if (speed == null) continue;
            if (listeners.Remove(speed, out var former)) former.Dispose();
            listeners[speed] = speed.Subscribe(e, static (s, e) => OnAtkSpeedChanged(e, s));
        }
    }

    static void OnAtkSpeedChanged(GameEntity entity, float speed)
    {
    }

    public void TearDown()
    {
        foreach (var l in listeners.Values) l.Dispose();
        listeners.Clear();
    }
}
