// Types of pets and guardians that the characters' states and
// controllers hold or call; each in its owner's namespace so the real type replaces it.
namespace Game.Skills
{
    /// <summary>A pet or guardian that follows the hero.</summary>
    public class PetController : Behaviour
    {
        /// <summary>The pet may shoot; the hero's death stops it until the revive.</summary>
        public bool canFire = true;
    }

    /// <summary>A guardian's shot launcher.</summary>
    public class GuardianLauncher : Behaviour
    {
    }
}
