namespace Ecs;

/// <summary>
/// Handles, when it executes, the entities its trigger collected since the last pass that still pass
/// <see cref="Filter"/>. The entities are held while <see cref="Execute(List{TEntity})"/> runs, so destroying
/// one there is safe.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem where TEntity : Entity
{
    private readonly Collector<TEntity> collector;
    private readonly List<TEntity> buffer = new();

    protected ReactiveSystem(Context<TEntity> context) => collector = GetTrigger(context);

    protected ReactiveSystem(Collector<TEntity> collector) => this.collector = collector;

    protected abstract Collector<TEntity> GetTrigger(Context<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate() => collector.Activate();

    public void Deactivate() => collector.Deactivate();

    public void Clear() => collector.ClearCollectedEntities();

    public void Execute()
    {
        if (collector.count == 0)
            return;
        var handled = 0;
        try
        {
            // PERF: a passing entity's hold moves from the collector to the system in one step (no retain and
            // release pair); a refused one is let go at once.
            foreach (var e in collector.collectedEntities)
            {
                if (Filter(e))
                {
                    e.PassHold(collector, this);
                    buffer.Add(e);
                }
                else
                {
                    e.Release(collector);
                }
                handled++;
            }
        }
        catch
        {
            // A filter failed: the collector keeps what it did not get to, the system lets go of what it took.
            ForgetFirst(handled);
            ReleaseBuffer();
            throw;
        }
        collector.ForgetCollectedEntities();
        if (buffer.Count == 0)
            return;
        try
        {
            Execute(buffer);
        }
        finally
        {
            ReleaseBuffer();
        }
    }

    private void ForgetFirst(int handled)
    {
        var forget = new List<TEntity>(handled);
        foreach (var e in collector.collectedEntities)
        {
            if (forget.Count == handled)
                break;
            forget.Add(e);
        }
        foreach (var e in forget)
            collector.ForgetCollected(e);
    }

    private void ReleaseBuffer()
    {
        for (var i = 0; i < buffer.Count; i++)
            buffer[i].Release(this);
        buffer.Clear();
    }

    public override string ToString() => GetType().Name;
}
