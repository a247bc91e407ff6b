namespace Game.Levels;

/// <summary>Which tape list a dialogue load takes.</summary>
public enum DialogueList
{
    /// <summary>The list and the place in it stay as they are (the same arena as before).</summary>
    Keep,
    /// <summary>The current zone's tapes, from the first.</summary>
    Zone,
    /// <summary>The gameplay tutorial's tapes, from the first.</summary>
    Tutorial,
}

/// <summary>
/// The story dialogue's choices: which tape list a load takes, which tapes of a list can be played, and whether a
/// situation's dialogue opens.
/// </summary>
public static class DialogueRules
{
    /// <summary>
    /// The list a load takes: within one arena the list stays (one tape after another for the run's situations);
    /// after the gameplay tutorial a new arena takes its zone's tapes, before it the tutorial's.
    /// </summary>
    public static DialogueList Choose(bool tutorialPlayed, int loadedArena, int arena)
    {
        if (loadedArena == arena) return DialogueList.Keep;
        return tutorialPlayed ? DialogueList.Zone : DialogueList.Tutorial;
    }

    /// <summary>
    /// The tapes of <paramref name="tapes"/> that can be played, in order: a missing tape or one without lines
    /// cannot. <paramref name="refused"/> counts those left out.
    /// </summary>
    public static List<Tape> Playable(IReadOnlyList<Tape?>? tapes, out int refused)
    {
        var playable = new List<Tape>(tapes?.Count ?? 0);
        refused = 0;
        if (tapes == null) return playable;
        foreach (var tape in tapes)
        {
            if (tape is { dialogueList.Count: > 0 } && !tape.dialogueList.Contains(null!)) playable.Add(tape);
            else refused++;
        }
        return playable;
    }

    /// <summary>
    /// Whether the view opens for a situation: never in a boss raid; only with a tape to show, a situation not
    /// marked as shown and a current tape not marked as shown.
    /// </summary>
    public static bool Opens(bool bossRaid, bool hasTape, bool situationShown, bool tapeShown) =>
        !bossRaid && hasTape && !situationShown && !tapeShown;
}
