/*
 * Adds shaders and off-screen render targets to the surface. BeginMaterial compiles a shader on
 * first use, switches raylib to it and sets its uniforms; draws then go through it until
 * EndMaterial. BeginTarget redirects drawing into a render texture until EndTarget, and Blit
 * stretches one picture over a destination or whatever is being drawn into. GPU handles sit in the
 * BackendData of the engine's shader and render texture objects, with lists beside them so that
 * UnloadMaterials can free them while the window still exists.
 */
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

public sealed partial class RaylibSurface : IMaterialSurface, IRenderTargetSurface
{
    sealed class ShaderHandle
    {
        public RL.Shader shader;
        public ShaderSources.Program program = null!;
        /// <summary>
        /// Holds negative results too, so a uniform the shader lacks is looked up once.
        /// </summary>
        public readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
        /// <summary>
        /// Set when there is no program or it did not compile; Compile then returns null without
        /// trying or warning again.
        /// </summary>
        public bool failed;
    }

    sealed class TargetHandle
    {
        public RL.RenderTexture2D target;
    }

    readonly List<ShaderHandle> shaders = new();
    readonly List<TargetHandle> targets = new();
    /// <summary>
    /// True only after a BeginMaterial that really switched shaders, so EndMaterial may be called
    /// after one that did nothing, or with none before it.
    /// </summary>
    bool inShader;
    // The render texture drawn into now (its size stands for the window's), none for the window.
    RenderTexture? drawingInto;

    /// <summary>
    /// The event is static, so it keeps this surface reachable until UnloadMaterials unsubscribes.
    /// </summary>
    public RaylibSurface() => RenderTexture.Released += Free;

    /// <summary>
    /// While drawingInto is set, Width and Height report the target's size, and the y flip in
    /// ToScreen follows it.
    /// </summary>
    public void BeginTarget(RenderTexture target)
    {
        // A pending batch belongs to what was drawn before the switch.
        RL.Rlgl.DrawRenderBatchActive();
        R.BeginTextureMode(Target(target).target);
        drawingInto = target;
    }

    public void EndTarget()
    {
        if (drawingInto == null) return;
        R.EndTextureMode();
        drawingInto = null;
    }

    /// <summary>
    /// Runs for render textures that were never drawn here as well; those carry no TargetHandle and
    /// are skipped. Clearing BackendData lets a later use create a fresh target through Target.
    /// </summary>
    void Free(RenderTexture rt)
    {
        if (rt.BackendData is not TargetHandle t) return;
        rt.BackendData = null;
        targets.Remove(t);
        R.UnloadRenderTexture(t.target);
    }

    public void BeginMaterial(Material material)
    {
        var handle = Compile(material.shader);
        if (handle == null) return;
        R.BeginShaderMode(handle.shader);
        inShader = true;
        // Comes after BeginShaderMode because a shader change flushes raylib's batch, and a flush
        // drops the extra texture bindings that Apply registers.
        Apply(handle, material);
    }

    public void EndMaterial()
    {
        if (!inShader) return;
        R.EndShaderMode();
        inShader = false;
    }

    public void Blit(object source, RenderTexture? destination, Material? material)
    {
        RL.Texture2D tex;
        var flip = false;
        switch (source)
        {
            case Texture t:
                var h = Upload(t);
                if (h == null) return;
                tex = h.texture;
                break;
            case RenderTexture rt:
                tex = Target(rt).target.Texture;
                flip = true; // render targets are stored upside down
                break;
            default:
                return;
        }
        var width = destination?.width ?? Width;
        var height = destination?.height ?? Height;
        var into = drawingInto;
        if (destination != null)
        {
            // Raylib's texture modes do not nest, so the outer target is closed here and reopened
            // at the end. drawingInto keeps naming the outer target throughout.
            if (into != null) R.EndTextureMode();
            R.BeginTextureMode(Target(destination).target);
        }
        if (material != null) BeginMaterial(material);
        // A negative source height makes raylib read the rows in reverse: a 320x180 target is
        // sampled with height -180 and comes out upright.
        var src = new RL.Rectangle(0, 0, tex.Width, flip ? -tex.Height : tex.Height);
        R.DrawTexturePro(tex, src, new RL.Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, RL.Color.White);
        if (material != null) EndMaterial();
        if (destination != null)
        {
            R.EndTextureMode();
            if (into != null) R.BeginTextureMode(Target(into).target);
        }
    }

    /// <summary>
    /// Creates the GPU target on first use, at the size the render texture has at that moment, and
    /// returns the same handle until Free clears it.
    /// </summary>
    TargetHandle Target(RenderTexture rt)
    {
        if (rt.BackendData is TargetHandle t) return t;
        t = new TargetHandle { target = R.LoadRenderTexture(rt.width, rt.height) };
        R.SetTextureFilter(t.target.Texture, RL.TextureFilter.Point);
        rt.BackendData = t;
        targets.Add(t);
        return t;
    }

    unsafe ShaderHandle? Compile(Shader shader)
    {
        if (shader.BackendData is ShaderHandle cached) return cached.failed ? null : cached;
        var handle = new ShaderHandle();
        // Stored before the checks below, so a failure is remembered as well as a success.
        shader.BackendData = handle;
        if (!ShaderSources.Programs.TryGetValue(shader.name, out var program))
        {
            handle.failed = true;
            Log.Warning($"the window has no program for shader '{shader.name}'; it draws plainly");
            return null;
        }
        handle.program = program;
        // The source is passed as a bare C string pointer, so it needs its own terminating zero.
        // The null vertex source selects raylib's default vertex shader.
        var bytes = System.Text.Encoding.UTF8.GetBytes(program.source + "\0");
        fixed (byte* fs = bytes) handle.shader = R.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!R.IsShaderValid(handle.shader))
        {
            handle.failed = true;
            Log.Warning($"shader '{shader.name}' did not compile; it draws plainly");
            return null;
        }
        shaders.Add(handle);
        return handle;
    }

    int Location(ShaderHandle h, string name)
    {
        if (h.locations.TryGetValue(name, out var loc)) return loc;
        loc = R.GetShaderLocation(h.shader, name);
        h.locations[name] = loc;
        return loc;
    }

    void Apply(ShaderHandle h, Material m)
    {
        var program = h.program;
        foreach (var u in program.uniforms)
        {
            var loc = Location(h, u.name);
            // A negative location means that the compiled shader has no such active uniform.
            if (loc < 0) continue;
            if (u.isColor)
            {
                // A colour the material does not set becomes a grey of the default value with full
                // alpha: 0.5 gives (0.5, 0.5, 0.5, 1).
                var c = m.HasProperty(u.name) ? m.GetColor(u.name) : new Color(u.defaultValue, u.defaultValue, u.defaultValue, 1f);
                R.SetShaderValue(h.shader, loc, new System.Numerics.Vector4(c.r, c.g, c.b, c.a), RL.ShaderUniformDataType.Vec4);
            }
            else
            {
                var v = m.HasProperty(u.name) ? m.GetFloat(u.name) : u.defaultValue;
                R.SetShaderValue(h.shader, loc, v, RL.ShaderUniformDataType.Float);
            }
        }
        foreach (var name in program.textures)
        {
            var texture = m.GetTexture(name);
            var handle = texture != null ? Upload(texture) : null;
            // An uploaded texture wins; a render texture under the same name is asked for only
            // when there is none.
            var picture = handle == null ? m.GetRenderTexture(name) : null;
            // The shader reads this as a 1 or 0 switch for whether the texture is bound. A name
            // such as _Mask gives _Use_Mask, while the main texture has its own spelling without
            // the second underscore.
            var useLoc = Location(h, name == Material.MainTex ? "_UseMainTex" : "_Use" + name);
            if (useLoc >= 0) R.SetShaderValue(h.shader, useLoc, handle != null || picture != null ? 1f : 0f, RL.ShaderUniformDataType.Float);
            if (picture != null)
            {
                var at = Location(h, name);
                if (at >= 0) R.SetShaderValueTexture(h.shader, at, Target(picture).target.Texture);
                continue;
            }
            if (handle == null) continue;
            var loc = Location(h, name);
            if (loc >= 0) R.SetShaderValueTexture(h.shader, loc, handle.texture);
            if (name != Material.MainTex) continue;
            var off = m.GetTextureOffset(name);
            var scale = m.GetTextureScale(name);
            var offLoc = Location(h, "_MainTex_Offset");
            var scaleLoc = Location(h, "_MainTex_Scale");
            if (offLoc >= 0) R.SetShaderValue(h.shader, offLoc, new System.Numerics.Vector2(off.x, off.y), RL.ShaderUniformDataType.Vec2);
            if (scaleLoc >= 0) R.SetShaderValue(h.shader, scaleLoc, new System.Numerics.Vector2(scale.x, scale.y), RL.ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Frees the shader programs and render targets (before the window closes).</summary>
    public void UnloadMaterials()
    {
        // Unsubscribing first keeps a render texture released later from reaching Free, which
        // would unload its target a second time.
        RenderTexture.Released -= Free;
        foreach (var s in shaders) R.UnloadShader(s.shader);
        shaders.Clear();
        foreach (var t in targets) R.UnloadRenderTexture(t.target);
        targets.Clear();
    }
}
