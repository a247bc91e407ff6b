namespace Game.Levels;

/// <summary>
/// The kind of run being played. The scene that starts a run says which (<see cref="RunScope.Begin"/>); it is held
/// by the services (<see cref="GameServices.RunMode"/>) and is <see cref="None"/> outside a run (boot, home) and in
/// fresh services. Apart from the story difficulty or boss raid the player chose (<see cref="GameMode"/>, which is
/// saved and reported as it is).
/// </summary>
public enum RunMode
{
    None,
    Story,
    BossRaid,
    Tower,
    Idle,
    Tutorial,
    /// <summary>A fighting scene that is no mode of the game: the sandbox arena and the demo scenes.</summary>
    Sandbox,
}
