namespace Game.Data;

/// <summary>An arena played automatically over real time.</summary>
public sealed class ArenaAutoAttack
{
    public int indexArena;
    public int mode;
    /// <summary>Minutes skipped so far, in <see cref="DateTimeReplace.Minute"/> (may exceed 59); the rest stay 0.</summary>
    public DateTimeReplace? timeReduce;
    public DateTimeReplace? timestart;
    /// <summary>When the run completes: the start plus the arena's auto-attack duration.</summary>
    public DateTimeReplace? timeEnd;

    public ArenaAutoAttack()
    {
    }

    /// <summary>A run of <paramref name="indexArena"/> starting at <paramref name="start"/> and lasting the given duration.</summary>
    public ArenaAutoAttack(int indexArena, int mode, DateTime start, int days, int hours, int minutes)
    {
        this.indexArena = indexArena;
        this.mode = mode;
        timeReduce = new DateTimeReplace();
        timestart = new DateTimeReplace(start);
        timeEnd = new DateTimeReplace(start.AddDays(days).AddHours(hours).AddMinutes(minutes));
    }

    /// <summary>True once now plus the skipped minutes reaches the end of the run.</summary>
    public bool IsFinished(DateTime now) =>
        timeEnd == null || now.AddMinutes(timeReduce?.Minute ?? 0) >= timeEnd.ConVertDateTime();
}
