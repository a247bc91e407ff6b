namespace Game.Characters;

/// <summary>
/// Whether each character stands on ground: a box as wide as its body and <c>distance</c> high, cast from its
/// position straight down over <c>distance</c> against the ground layers. A hit also records the ground point.
/// </summary>
public sealed class CheckGroundSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CheckGround, GameMatcher.StateMachineContainer));

    public void Execute()
    {
        foreach (var e in group)
        {
            var check = e.checkGround;
            if (!check.isEnable) continue;
            var machine = e.stateMachineContainer.stateMachine;
            if (machine == null) continue;
            var origin = (Vector2)machine.transform.position;
            var hit = Physics2D.BoxCast(origin, new Vector2(check.castBoxGroundSize, check.distance), 0f, Vector2.down, check.distance, check.mask);
            if (hit.collider != null)
            {
                check.isOnGround = true;
                check.lastPos = hit.point;
            }
            else
            {
                check.isOnGround = false;
            }
        }
    }
}
