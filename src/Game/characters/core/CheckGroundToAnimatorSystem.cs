namespace Game.Characters;

/// <summary>Mirrors the ground check into the animator's "IsGround", writing it only when it changes.</summary>
public sealed class CheckGroundToAnimatorSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CheckGround, GameMatcher.AnimatorContainer));

    public void Execute()
    {
        foreach (var e in group)
        {
            var onGround = e.checkGround.isOnGround;
            var holder = e.animatorContainer;
            if (holder.isGroundAnimator == onGround) continue;
            holder.isGroundAnimator = onGround;
            if (holder.animator != null) holder.animator.SetBool("IsGround", onGround);
        }
    }
}
