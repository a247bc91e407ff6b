// Entity systems of characters, skills and effects, in the shape the game loops register them; their own issues replace them.
namespace Game.Characters
{
    public sealed class CheckGroundSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.CheckGround, GameMatcher.StateMachineContainer);

    /// <summary>Steps every character's current state once per frame.</summary>
    public sealed class StateMachineUpdateSystem(Contexts c) : IExecuteSystem
    {
        readonly Group<GameEntity> group = c.game.GetGroup(GameMatcher.StateMachineContainer);
        readonly List<GameEntity> buffer = new();

        public void Execute()
        {
            foreach (var e in group.GetEntities(buffer))
                if (e.isEnabled && e.stateMachineContainer.stateMachine is { } machine) machine.UpdateState();
        }
    }

    public sealed class CheckEnemyInSighSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.CheckEnemyInSigh, GameMatcher.CenterPoint);

    public sealed class CheckWallSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.CheckWall);

    public sealed class CheckGroundToAnimatorSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.CheckGround, GameMatcher.AnimatorContainer);
}

namespace Game.Effects
{
    /// <summary>Also a clean-up system; in the clean-up step it runs before the immunity timer.</summary>
    public sealed class EffectSpawnSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.EffectRequest), ICleanupSystem
    {
        public int cleanups { get; private set; }

        public void Cleanup() => cleanups++;
    }

    public sealed class AnimationChainSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.AnimationChain, GameMatcher.AnimatorContainer);

    public sealed class AudioChainSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.AudioChain);
}
