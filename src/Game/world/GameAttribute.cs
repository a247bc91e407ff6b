namespace Game.World;

/// <summary>Marks a component class as a kind of the game context.</summary>
public sealed class GameAttribute() : ContextAttribute("Game");
