namespace Game.World;

/// <summary>The story difficulty or boss raid being played.</summary>
public enum GameMode
{
    Story_normal = 0,
    Story_hard = 1,
    Story_hell = 2,
    BossRaid = 3,
}
