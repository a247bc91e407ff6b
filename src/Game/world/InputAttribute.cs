namespace Game.World;

/// <summary>Names the input context; no component carries it, so that context has no kinds.</summary>
public sealed class InputAttribute() : ContextAttribute("Input");
