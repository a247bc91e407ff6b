namespace Game.Levels;

/// <summary>The wave and level tables of one difficulty, by arena (index arena − 1); the run takes only the level tables.</summary>
public sealed class LevelConfigDifficulty
{
    public TextAsset?[] WaveCsv = Array.Empty<TextAsset?>();
    public TextAsset?[] LevelCsv = Array.Empty<TextAsset?>();
}
