// Types of pets and guardians that the characters' states and
// controllers hold or call; each in its owner's namespace so the real type replaces it.
namespace Game.Characters
{
    /// <summary>The forward pushes of the hero's attacks.</summary>
    public class AddForceOnMoveSetConfig : Behaviour
    {
    }
}

namespace Game.Skills
{
    /// <summary>A pet or guardian that follows the hero.</summary>
    public class PetController : Behaviour
    {
    }

    /// <summary>A guardian's shot launcher.</summary>
    public class GuardianLauncher : Behaviour
    {
    }
}
