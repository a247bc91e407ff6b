// Entity systems of effects, in the shape the game loops register them; their own issues replace them.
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
