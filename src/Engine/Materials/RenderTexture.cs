namespace Engine;

/// <summary>An image the backend draws into (a render target); headless runs keep only its size.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    public int width { get; }
    public int height { get; }
    public int depth { get; }
    public string name { get; set; } = "RenderTexture";

    /// <summary>What the backend made of it; engine code leaves it alone.</summary>
    public object? BackendData { get; set; }

    /// <summary>Frees the backend's copy.</summary>
    public void Release() => Released?.Invoke(this);

    [ProcessState] internal static event Action<RenderTexture>? Released;

    public override string ToString() => $"{name} {width}x{height}";
}

/// <summary>
/// Copies images through materials: <see cref="Blit(Texture, RenderTexture?, Material?)"/> queues a copy that the
/// backend performs when it draws the frame, after the world and before the screen layers; a null destination means
/// the screen. Headless runs drop the queue each frame but remember the last request for tests.
/// </summary>
public static class Graphics
{
    internal readonly record struct BlitRequest(object source, RenderTexture? destination, Material? material);

    [ProcessState(ResetBy = nameof(Reset))] static readonly List<BlitRequest> Queue = new(4);
    [ProcessState(-1)] static int queueFrame = -1;

    /// <summary>The last blit asked for (for tests and headless runs).</summary>
    [ProcessState] public static (object? source, RenderTexture? destination, Material? material) lastBlit { get; private set; }

    public static void Blit(Texture source, RenderTexture? destination, Material? material = null) => Add(source, destination, material);

    public static void Blit(RenderTexture source, RenderTexture? destination, Material? material = null) => Add(source, destination, material);

    static void Add(object source, RenderTexture? destination, Material? material)
    {
        ArgumentNullException.ThrowIfNull(source);
        // A frame that was never drawn (headless) leaves its requests behind; a new frame starts a new queue.
        if (queueFrame != Time.frameCount)
        {
            Queue.Clear();
            queueFrame = Time.frameCount;
        }
        Queue.Add(new BlitRequest(source, destination, material));
        lastBlit = (source, destination, material);
        BlitLayer.EnsureRegistered();
    }

    /// <summary>Runs the queued blits on a surface that can, then empties the queue.</summary>
    internal static int pendingCount => Queue.Count;

    internal static void Flush(IDrawSurface surface)
    {
        if (surface is IMaterialSurface ms)
            for (var i = 0; i < Queue.Count; i++) ms.Blit(Queue[i].source, Queue[i].destination, Queue[i].material);
        Queue.Clear();
    }

    static void Reset() => Queue.Clear();

    /// <summary>The canvas layer below all others that performs the frame's blits.</summary>
    sealed class BlitLayer : ICanvasLayer
    {
        static readonly BlitLayer Instance = new();
        [ProcessState] static bool registered;

        public int sortingOrder => int.MinValue;
        public bool visible => true;
        public void Draw(IDrawSurface surface) => Flush(surface);

        public static void EnsureRegistered()
        {
            if (registered) return;
            registered = true;
            CanvasLayers.Register(Instance);
        }
    }
}
