namespace Game.Levels;

/// <summary>
/// One story sequence: a character who may walk on, two waits in real time, and its lines in order. A zone's tapes
/// (and the tutorial's) are played one per dialogue shown.
/// </summary>
public sealed class Tape
{
    /// <summary>The tape's id in the story record and in analytics; ids below 3 are never marked as shown.</summary>
    public int sequenceID;

    /// <summary>Real seconds from the opening of the view to the character's entrance.</summary>
    public float delayAppear;

    /// <summary>Real seconds from the entrance to the first line.</summary>
    public float delayCinematicTime;

    /// <summary>The story character's template (it carries an <see cref="Actor"/>), or none.</summary>
    public GameObject? character;

    /// <summary>The lines in order; a tape without lines is refused when a list is loaded.</summary>
    public List<Dialogue> dialogueList = new();
}
