/*
 * Gathers callbacks through listener and invokes them in order from Update.
 */
namespace QX9.GameLoop;

/// <summary>Callbacks run before the world each frame.</summary>
public sealed class PreGameLoop : IGameLoop
{
    public Action? listenerEvent;
    public int test;

    public Action? listener
    {
        get => listenerEvent;
        // Appends to the earlier callbacks; null adds nothing.
        set => listenerEvent += value;
    }

    public void Update() => listenerEvent?.Invoke();

    public void LateUpdate()
    {
    }
}
