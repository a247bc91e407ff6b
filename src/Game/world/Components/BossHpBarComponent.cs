namespace Game.World;

/// <summary>Boss health bar: boss name, number of bar segments, avatar picture.</summary>
[Game]
public sealed class BossHpBarComponent : IComponent
{
    public string? name;
    public int hpCount;
    public Sprite? avatar;
}
