namespace Game.Combat;

/// <summary>Eases an object's scale toward (<c>targetScale</c>, <c>targetScale</c>, 1): each frame by <c>changespeed</c> × frame time of the way, at most all of it.</summary>
public sealed class ChangeScaleSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.ChangeScale);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var c = e.changeScale;
            if (c.transObj == null) continue;
            var f = Mathf.Clamp01(c.changespeed * dt);
            c.transObj.localScale = Vector3.LerpUnclamped(c.transObj.localScale, new Vector3(c.targetScale, c.targetScale, 1f), f);
        }
    }
}
