// Entity systems of skills, in the shape the game loops register them; their own issues replace them.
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
