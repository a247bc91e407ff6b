namespace Engine;

/// <summary>
/// The frame's picture: first every camera with a target texture draws its layers into it (on surfaces that can),
/// then the main camera clears to its background and draws the world renderers of its layers in sorting order and
/// the debug shapes, then the canvas layers in screen space. A main camera with image effects draws into a picture
/// of the screen's size that its effects copy to the screen. Backends give it a surface.
/// </summary>
public static class RenderWorld
{
    [ProcessState(ResetBy = nameof(Clear))] static Renderer[] renderers = new Renderer[256];
    [ProcessState] static int count;
    [ProcessState] static long nextSequence;
    // PERF: one cached delegate; Array.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<Renderer> Order = CompareRenderers;
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.depth.CompareTo(b.depth);
    [ProcessState(Kept = "a scratch buffer of cameras, emptied after each frame's use")] static Camera[] textureCameras = new Camera[4];
    // The main camera's picture when it goes through image effects; made again when the screen's size changes.
    [ProcessState(ResetBy = nameof(Clear))] static RenderTexture? picture;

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
        lastDrawnCount = 0;
        renderers.AsSpan(0, count).Sort(Order);
        for (var i = 0; i < count; i++) renderers[i].drawSlot = i;
        var targets = surface as IRenderTargetSurface;
        if (targets != null) DrawIntoTextures(surface, targets, camera);
        var effects = camera != null && camera.hasImageEffects && targets != null;
        if (effects)
        {
            targets!.BeginTarget(Picture(surface.Width, surface.Height));
            surface.Clear(camera!.backgroundColor);
            DrawThrough(surface, camera, debug: true);
            targets.EndTarget();
            surface.Clear(camera.backgroundColor);
            camera.RunImageEffects(picture!);
        }
        else
        {
            surface.Clear(camera != null ? camera.backgroundColor : Color.black);
            if (camera != null) DrawThrough(surface, camera, debug: true);
        }
        CanvasLayers.DrawAll(surface);
        DebugDraw.EndFrame();
    }

    /// <summary>The cameras with a target texture draw their layers into it, lowest depth first.</summary>
    static void DrawIntoTextures(IDrawSurface surface, IRenderTargetSurface targets, Camera? main)
    {
        var all = Camera.all;
        var n = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.targetTexture == null || ReferenceEquals(c, main)) continue;
            if (n == textureCameras.Length) Array.Resize(ref textureCameras, n * 2);
            textureCameras[n++] = c;
        }
        if (n == 0) return;
        textureCameras.AsSpan(0, n).Sort(ByDepth);
        for (var i = 0; i < n; i++)
        {
            var c = textureCameras[i];
            textureCameras[i] = null!;
            targets.BeginTarget(c.targetTexture!);
            surface.Clear(c.backgroundColor);
            DrawThrough(surface, c, debug: false, c.targetTexture!.width, c.targetTexture.height);
            targets.EndTarget();
        }
    }

    /// <summary>The world through <paramref name="camera"/>: its layers' renderers in sorting order, and the debug shapes when asked.</summary>
    static void DrawThrough(IDrawSurface surface, Camera camera, bool debug, int width = 0, int height = 0)
    {
        var view = camera.View(width > 0 ? width : surface.Width, height > 0 ? height : surface.Height);
        currentView = view;
        surface.BeginWorld(view);
        var all = camera.cullingMask == ~0;
        for (var i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || (!all && !camera.Draws(r.gameObject.layer))) continue;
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
        if (debug) DebugDraw.Draw(surface, view.PixelsPerUnit);
        surface.EndWorld();
    }

    static RenderTexture Picture(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (picture != null && picture.width == width && picture.height == height) return picture;
        picture?.Release();
        picture = new RenderTexture(width, height) { name = "Camera picture" };
        return picture;
    }

    // The renderers of the last engine run are let go (the buffer keeps its size) and the camera picture is made again.
    static void Clear()
    {
        Array.Clear(renderers);
        picture?.Release();
        picture = null;
    }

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
