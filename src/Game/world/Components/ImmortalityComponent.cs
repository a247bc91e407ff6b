namespace Game.World;

/// <summary>The character cannot die; the hero's death state reads it; set (never cleared) by hero creation, by a skill part and during the gameplay tutorial.</summary>
[Game]
public sealed class ImmortalityComponent : IComponent
{
}
