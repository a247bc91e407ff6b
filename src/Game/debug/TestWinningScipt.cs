namespace Game.Debug;

/// <summary>The cheat that sets how many levels the run's zone has before its end: the choice 0 to 9 is 1 to 10 levels.</summary>
public sealed class TestWinningScipt : Behaviour
{
    public const int Choices = 10;

    /// <summary>The chosen entry, 0-based: the zone gets this many levels plus one.</summary>
    public int value;

    public string Caption => "Levels " + (value + 1);

    public void Choose(int step) => value = ((value + step) % Choices + Choices) % Choices;

    public void ChangeMaxWave()
    {
        if (!DevTools.Enabled || LevelMapConfigManager.instance is not { } zone) return;
        zone.maxLevel = value + 1;
    }
}
