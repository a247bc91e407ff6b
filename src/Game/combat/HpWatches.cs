using R3;

namespace Game.Combat;

/// <summary>
/// A system's watches on the health values of entities: one per value. A watch lasts while its entity holds that
/// value: once the entity is destroyed, reused or given another value, the next notification ends it instead of
/// reaching the watcher, and a closed value ends it at once. An entity that gains its health again (a replace with
/// the same value) keeps its one watch, so no change is reported twice.
/// </summary>
internal sealed class HpWatches(Action<GameEntity, int> onValue)
{
    readonly Action<GameEntity, int> onValue = onValue;
    readonly Dictionary<ReactiveProperty<int>, Watch> watching = new();

    /// <summary>Watches the entity's health value; the watcher is called at once with the current value, then on every change.</summary>
    public void Start(GameEntity entity)
    {
        if (!entity.hasHealth || entity.health.HP is not { IsDisposed: false } hp) return;
        if (watching.TryGetValue(hp, out var running))
        {
            if (running.Holds(entity)) return;
            running.End();
        }
        var watch = new Watch(this, entity, hp);
        watching[hp] = watch;
        watch.Begin();
    }

    sealed class Watch(HpWatches owner, GameEntity entity, ReactiveProperty<int> hp)
    {
        readonly int creation = entity.creationIndex;
        IDisposable? subscription;
        bool starting;
        bool ended;

        public bool Holds(GameEntity e) =>
            ReferenceEquals(e, entity) && e.creationIndex == creation && e.isEnabled && e.hasHealth && ReferenceEquals(e.health.HP, hp);

        public void Begin()
        {
            starting = true;
            subscription = hp.Subscribe(OnNext, _ => End());
            starting = false;
            // The first value is handed on only now: a watcher that closes the value (a death) must not do so while
            // the subscription is still being made.
            OnNext(hp.Value);
        }

        void OnNext(int value)
        {
            if (ended || starting) return;
            if (!Holds(entity))
            {
                End();
                return;
            }
            owner.onValue(entity, value);
        }

        public void End()
        {
            if (ended) return;
            ended = true;
            subscription?.Dispose();
            if (owner.watching.TryGetValue(hp, out var current) && ReferenceEquals(current, this)) owner.watching.Remove(hp);
        }
    }
}
