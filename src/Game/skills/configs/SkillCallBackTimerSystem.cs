namespace Game.Skills;

/// <summary>Counts skill call-back timers down and calls each one's end action on every frame once its time is up. No game driver builds it.</summary>
public sealed class SkillCallBackTimerSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.SkillCallBackTimer);
    readonly List<GameEntity> buffer = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(buffer))
        {
            var t = e.skillCallBackTimer;
            t.lifeTime -= dt;
            if (t.lifeTime <= 0f) t.onEndDuration?.Invoke();
        }
    }
}
