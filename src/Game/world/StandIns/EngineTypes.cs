// Engine facilities that the component catalogue names as field types but the engine does not offer yet.
// Delete each when the engine's own type lands.
namespace Engine;

public class Animator
{
}

public class Rigidbody2D
{
}

public class Collider2D
{
}

public class Sprite
{
}

/// <summary>A world-space text label.</summary>
public class TextMesh
{
}

public class Slider
{
}

public class Text
{
}

/// <summary>A set of physics layers as bits.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
