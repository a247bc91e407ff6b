namespace Game.Levels;

/// <summary>Where the home tutorial takes up again when the home screen opens.</summary>
/// <param name="repaired">The saved step could not be taken up again: the tutorial is marked done.</param>
public readonly record struct HomeTutorialResume(int indexStep, int step, bool repaired)
{
    /// <summary>No step shows: the home tutorial is done, or its checkpoint lies past its steps.</summary>
    public bool none => step < 0;
}

/// <summary>
/// The home tutorial's decisions: where it takes up again from the saved checkpoint and step, and which checkpoint a
/// target button's click or a resume writes. A checkpoint never goes down: a click on an earlier button writes
/// nothing lower than what the player has reached.
/// </summary>
public static class HomeTutorialRules
{
    /// <summary>The checkpoint at and above which the home tutorial is done.</summary>
    public const int Done = GameSessionDataManager.TutorialFinishedStep;

    /// <summary>
    /// The step the home screen starts: the target is the checkpoint's, the step the one reached. A reached step
    /// outside the list cannot be taken up again: the home tutorial counts as done (<see cref="Done"/>, to be saved);
    /// a checkpoint past the steps shows none.
    /// </summary>
    public static HomeTutorialResume Resume(int checkpoint, int stepReached, int stepCount)
    {
        var index = Math.Max(0, checkpoint);
        if (index >= stepCount) return new HomeTutorialResume(index, -1, false);
        if (stepReached >= 0 && stepReached < stepCount) return new HomeTutorialResume(index, stepReached, false);
        return new HomeTutorialResume(Done, -1, true);
    }

    /// <summary>
    /// The checkpoint a click on a target writes, with <paramref name="reached"/> the step reached after the click:
    /// one value is written as it is; with more, the value of the range the step falls in. None when the click
    /// writes nothing, and never one below <paramref name="saved"/>.
    /// </summary>
    public static int? OnClick(IReadOnlyList<int> checkPoints, int reached, int saved)
    {
        int? written = null;
        if (checkPoints.Count == 1) written = checkPoints[0];
        else
            for (var i = 0; i + 1 < checkPoints.Count; i++)
            {
                if (checkPoints[i] < reached && reached <= checkPoints[i + 1])
                {
                    written = checkPoints[i + 1];
                    break;
                }
                if (checkPoints[i] >= reached) written = checkPoints[i];
            }
        return Raise(written, saved);
    }

    /// <summary>The checkpoint a resumed tutorial writes: the value of the range the step reached falls in (the last such), never lower than saved.</summary>
    public static int? OnContinue(IReadOnlyList<int> checkPoints, int reached, int saved)
    {
        int? written = null;
        if (checkPoints.Count == 1) written = checkPoints[0];
        else
            for (var i = 0; i + 1 < checkPoints.Count; i++)
                if (checkPoints[i] < reached && reached <= checkPoints[i + 1]) written = checkPoints[i + 1];
        return Raise(written, saved);
    }

    // Bug: a click on a button of an earlier step (or a step at or below the first checkpoint) wrote a lower
    // checkpoint than the one reached, and the next visit started the home tutorial over from there.
    static int? Raise(int? written, int saved) => written is { } w && w > saved ? w : null;

    /// <summary>The analytics name of a click: the step's name, followed by the click's number when the step takes several.</summary>
    public static string ClickName(string stepName, int click, int maxClick) =>
        maxClick >= 2 ? stepName + click.ToString(System.Globalization.CultureInfo.InvariantCulture) : stepName;
}
