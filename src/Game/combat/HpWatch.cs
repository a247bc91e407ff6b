using R3;

namespace Game.Combat;

/// <summary>
/// A subscription to an entity's health value that lasts while the entity holds that value: once the entity is
/// destroyed, reused or given another value, the next notification ends it instead of reaching the watcher.
/// </summary>
internal sealed class HpWatch
{
    readonly GameEntity entity;
    readonly int creation;
    readonly ReactiveProperty<int> hp;
    readonly Action<GameEntity, int> onValue;
    IDisposable? subscription;
    bool ended;

    HpWatch(GameEntity entity, ReactiveProperty<int> hp, Action<GameEntity, int> onValue)
    {
        this.entity = entity;
        creation = entity.creationIndex;
        this.hp = hp;
        this.onValue = onValue;
    }

    /// <summary>Subscribes <paramref name="onValue"/>; it is called at once with the current value, then on every change.</summary>
    public static void Start(GameEntity entity, Action<GameEntity, int> onValue)
    {
        if (!entity.hasHealth || entity.health.HP is not { IsDisposed: false } hp) return;
        var watch = new HpWatch(entity, hp, onValue) { starting = true };
        watch.subscription = hp.Subscribe(watch.OnNext);
        watch.starting = false;
        // The first value is handed on only now: a watcher that closes the value (a death) must not do so while
        // the subscription is still being made.
        watch.OnNext(hp.Value);
    }

    bool starting;

    void OnNext(int value)
    {
        if (ended || starting) return;
        if (entity.creationIndex != creation || !entity.isEnabled || !entity.hasHealth || !ReferenceEquals(entity.health.HP, hp))
        {
            ended = true;
            subscription?.Dispose();
            return;
        }
        onValue(entity, value);
    }
}
