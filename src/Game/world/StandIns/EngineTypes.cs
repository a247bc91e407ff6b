// Engine facilities that the component catalogue names as field types but the engine does not offer yet.
// Delete each when the engine's own type lands.
namespace Engine;

public class Slider
{
}

public class Text
{
}
