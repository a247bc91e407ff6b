namespace Game.Data;

/// <summary>The highest wave reached in one arena at one difficulty.</summary>
public sealed class Hard_Arena_Wave
{
    public int arena;
    /// <summary>The game mode of the run.</summary>
    public int hard;
    public int wave;

    public Hard_Arena_Wave()
    {
    }

    public Hard_Arena_Wave(int arena, int hard, int wave)
    {
        this.arena = arena;
        this.hard = hard;
        this.wave = wave;
    }
}
