namespace QX9.GameLoop;

/// <summary>Callbacks run after the world each frame.</summary>
public sealed class PostGameLoop : IGameLoop
{
    public Action? listenerEvent;

    public Action? listener
    {
        get => listenerEvent;
        set => listenerEvent += value;
    }

    public void Update() => listenerEvent?.Invoke();

    public void LateUpdate()
    {
    }
}
