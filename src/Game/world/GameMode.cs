namespace Game.World;

/// <summary>
/// The story difficulty chosen at the arena select, kept while other modes are played. Which mode a run is, boss raid
/// among them, is its <see cref="Game.Levels.RunMode"/>.
/// </summary>
public enum GameMode
{
    Story_normal = 0,
    Story_hard = 1,
    Story_hell = 2,
}
