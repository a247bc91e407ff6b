namespace Game.World;

/// <summary>Request for a floating combat text: kind, text, position; FlyingTextSystem shows it.</summary>
[Game]
public sealed class FlyingTextComponent : IComponent
{
    public TextType texttype;
    public string? value;
    public Vector3 position;
}
