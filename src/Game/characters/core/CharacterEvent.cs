namespace Game.Characters;

/// <summary>
/// An event set on a character's template (what an editor binds): each listener gets the character's controller,
/// so one shared listener serves every copy of the template. A listener that fails is logged; the rest still run.
/// </summary>
[Serializable]
public sealed class CharacterEvent
{
    public List<Action<StateMachineController>> listeners = new();

    public void Invoke(StateMachineController owner)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](owner);
            }
            catch (Exception e)
            {
                Log.Error("an event listener of " + owner.name + " failed", e);
            }
        }
    }
}
