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
