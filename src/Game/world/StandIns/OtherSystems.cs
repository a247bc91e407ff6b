// Entity systems of skills and effects, in the shape the game loops register them; their own issues replace them.
namespace Game.Skills
{
    public sealed class SkillUIButtonSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.SkillContainer, GameMatcher.SkillUIButton);

    /// <summary>Initialise only: the real one registers its added-skill listener with the event hub.</summary>
    public sealed class PlayerSkillSystem(Contexts c) : IInitializeSystem
    {
        public Contexts contexts { get; } = c;

        public int initialised { get; private set; }

        public void Initialize() => initialised++;
    }

    /// <summary>The only member of the character group; not reactive, so deactivating reactive systems leaves it alone.</summary>
    public sealed class PassiveTriggerSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.PassiveContainer);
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
