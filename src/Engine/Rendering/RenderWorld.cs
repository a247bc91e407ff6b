namespace Engine;

/// <summary>
/// The frame's picture: clears to the main camera's background, draws the world renderers in sorting order and the
/// debug shapes through the main camera, then the canvas layers in screen space. Backends give it a surface.
/// </summary>
public static class RenderWorld
{
    [ProcessState(ResetBy = nameof(Clear))] static Renderer[] renderers = new Renderer[256];
    [ProcessState] static int count;
    [ProcessState] static long nextSequence;
    // PERF: one cached delegate; Array.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<Renderer> Order = CompareRenderers;

    /// <summary>Renderers drawn in the last frame (for tests and the debug overlay).</summary>
    [ProcessState] public static int lastDrawnCount { get; private set; }

    public static int registeredCount => count;

    /// <summary>The view the world is being drawn through (renderers that cull or scroll by the camera read it).</summary>
    [ProcessState] internal static CameraView currentView { get; private set; }

    internal static void Add(Renderer r)
    {
        if (r.drawSlot >= 0) return;
        if (count == renderers.Length) Array.Resize(ref renderers, renderers.Length * 2);
        r.sequence = nextSequence++;
        r.drawSlot = count;
        renderers[count++] = r;
    }

    internal static void Remove(Renderer r)
    {
        var slot = r.drawSlot;
        if (slot < 0) return;
        // Order is restored by the sort before each draw, so the last one can fill the gap.
        var last = renderers[--count];
        renderers[slot] = last;
        last.drawSlot = slot;
        renderers[count] = null!;
        r.drawSlot = -1;
    }

    /// <summary>Draws the whole frame onto <paramref name="surface"/>.</summary>
    public static void Draw(IDrawSurface surface)
    {
        var camera = Camera.main;
        surface.Clear(camera != null ? camera.backgroundColor : Color.black);
        lastDrawnCount = 0;
        if (camera != null)
        {
            var view = camera.View(surface.Width, surface.Height);
            currentView = view;
            renderers.AsSpan(0, count).Sort(Order);
            for (var i = 0; i < count; i++) renderers[i].drawSlot = i;
            surface.BeginWorld(view);
            for (var i = 0; i < count; i++)
            {
                var r = renderers[i];
                if (!r.isVisible) continue;
                try
                {
                    r.DrawWithMaterial(surface);
                    lastDrawnCount++;
                }
                catch (Exception e)
                {
                    Log.Error($"drawing {r.GetType().Name} on '{r.name}' failed", e);
                }
            }
            DebugDraw.Draw(surface, view.PixelsPerUnit);
            surface.EndWorld();
        }
        CanvasLayers.DrawAll(surface);
        DebugDraw.EndFrame();
    }

    // The renderers of the last engine run are let go; the buffer keeps its size.
    static void Clear() => Array.Clear(renderers);

    static int CompareRenderers(Renderer a, Renderer b)
    {
        var c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }
}

/// <summary>Draws through <see cref="RenderWorld"/> onto a surface (what a window backend installs as the renderer).</summary>
public sealed class SurfaceRenderer : IFrameRenderer
{
    readonly IDrawSurface surface;
    readonly Action? afterDraw;

    public SurfaceRenderer(IDrawSurface surface, Action? afterDraw = null)
    {
        this.surface = surface;
        this.afterDraw = afterDraw;
    }

    public void Render()
    {
        RenderWorld.Draw(surface);
        afterDraw?.Invoke();
    }
}
