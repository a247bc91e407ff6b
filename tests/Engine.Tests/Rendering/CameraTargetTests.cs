/*
 * Checks where each draw lands when several cameras share a frame: in a camera's texture, in the
 * picture handed to an image effect, or on the screen. A fake surface notes each clear, world
 * pass, sprite and blit together with the target that is current at that moment. Each test sets up
 * cameras and sprites first, then installs a renderer over a surface and steps the host once. The
 * recorded strings are compared in order, so both the target and the sequence of the passes are
 * covered.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

/// <summary>Cameras that draw into textures, culling masks and the image effects between the main camera's picture and the screen.</summary>
public class CameraTargetTests : IDisposable
{
    /// <summary>A surface that can draw into textures and through materials, writing down where each draw went.</summary>
    sealed class TargetSurface : IDrawSurface, IRenderTargetSurface, IMaterialSurface
    {
        /// <summary>
        /// Kept in the order the renderer makes the calls, because the first test compares the
        /// whole list and not just its contents.
        /// </summary>
        public readonly List<string> calls = new();
        /// <summary>
        /// Null stands for the screen. BeginTarget and EndTarget are the two places that change it,
        /// so a missing EndTarget would show up as later draws logged under the texture's name.
        /// </summary>
        RenderTexture? target;
        string into => target?.name ?? "screen";

        /// <summary>
        /// The size follows the current target, so a view built while a 640x360 texture is bound
        /// can report 640x360 instead of the screen's 1280x720.
        /// </summary>
        public int Width => target?.width ?? 1280;
        public int Height => target?.height ?? 720;
        public void BeginTarget(RenderTexture target) => this.target = target;
        public void EndTarget() => target = null;
        public void Clear(Color color) => calls.Add($"clear {into}");
        public void BeginWorld(in CameraView view) => calls.Add($"world {into} {view.ScreenWidth}x{view.ScreenHeight}");
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) =>
            calls.Add($"sprite {sprite.name} {into}");
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
        public void BeginMaterial(Material material) { }
        public void EndMaterial() { }
        /// <summary>
        /// Logs the destination it was handed as well as the target bound at the time, since a blit
        /// to the screen made while a texture is still bound would otherwise look right.
        /// </summary>
        public void Blit(object source, RenderTexture? destination, Material? material) =>
            calls.Add($"blit {source} to {destination?.name ?? "screen"} through {material?.name ?? "nothing"} into {into}");
    }

    /// <summary>Copies the picture to the screen through its material, as a post effect does.</summary>
    sealed class Through(Material material) : IImageEffect
    {
        public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination, material);
    }

    readonly HeadlessHost host = new();
    readonly Texture texture = new("t", 2, 2, new byte[16]);

    public void Dispose() => host.Dispose();

    void Sprite(string name, int layer) =>
        new GameObject(name) { layer = layer }.AddComponent<SpriteRenderer>().sprite = Engine.Sprite.Create(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>
    /// The renderer must be in place before the step, as the step is what draws. A surface of
    /// another kind than TargetSurface gives an empty list, so its calls have to be read from the
    /// surface itself.
    /// </summary>
    List<string> Frame(IDrawSurface surface, Func<string, bool> which)
    {
        EngineLoop.Renderer = new SurfaceRenderer(surface);
        host.Step();
        return (surface as TargetSurface)?.calls.Where(which).ToList() ?? new();
    }

    [Fact]
    public void ATextureCameraDrawsItsLayersFirstAndTheMainPictureReachesTheScreenThroughItsEffect()
    {
        var main = new GameObject("main") { tag = "MainCamera" }.AddComponent<Camera>();
        // Inverting the single bit 17 leaves all the other layers on: "ground" on layer 8 passes,
        // "glow" on layer 17 does not. The light camera's mask is the exact opposite, so each
        // sprite belongs to one camera.
        main.cullingMask = ~(1 << 17);
        var light = new GameObject("light").AddComponent<Camera>();
        light.cullingMask = 1 << 17;
        light.targetTexture = new RenderTexture(640, 360) { name = "light picture" };
        var composite = new Material(Shader.Find(Shader.Lighting)!) { name = "composite" };
        main.AddImageEffect(new Through(composite));
        Sprite("ground", 8);
        Sprite("glow", 17);
        Assert.Same(main, Camera.main);

        var surface = new TargetSurface();
        var calls = Frame(surface, _ => true);
        // The light camera was created second but comes first, so its texture is filled before the
        // main picture is composed. The effect makes the main camera draw into a screen-sized
        // picture, and the screen is cleared only after that, just before the blit.
        Assert.Equal(
        [
            "clear light picture", "world light picture 640x360", "sprite glow light picture",
            "clear Camera picture", "world Camera picture 1280x720", "sprite ground Camera picture",
            "clear screen",
            "blit Camera picture 1280x720 to screen through composite into screen",
        ], calls);
    }

    [Fact]
    public void WithoutEffectsTheMainCameraDrawsStraightToTheScreenAndASurfaceWithoutTargetsSkipsTextureCameras()
    {
        var main = new GameObject("main") { tag = "MainCamera" }.AddComponent<Camera>();
        var light = new GameObject("light").AddComponent<Camera>();
        light.targetTexture = new RenderTexture(640, 360) { name = "light picture" };
        light.cullingMask = 1 << 17;
        main.cullingMask = ~(1 << 17);
        Sprite("ground", 8);
        Sprite("glow", 17);
        var surface = new TargetSurface();
        // With no effect on the main camera "ground" goes to the screen directly, with no picture
        // in between.
        Assert.Equal(["sprite glow light picture", "sprite ground screen"], Frame(surface, c => c.StartsWith("sprite")));

        // The main camera's effect needs a surface that draws into textures: without one the picture is drawn as it is.
        main.AddImageEffect(new Through(new Material(Shader.Find(Shader.Sprite)!)));
        // RecordingSurface implements IDrawSurface alone, so it offers neither render targets nor
        // materials.
        var plain = new RecordingSurface();
        EngineLoop.Renderer = new SurfaceRenderer(plain);
        host.Step();
        // "glow" is missing because the main camera masks out its layer and the one camera that
        // would show it needs a texture target.
        Assert.Equal(["sprite ground"], plain.calls.Where(c => c.StartsWith("sprite")));
    }
}
