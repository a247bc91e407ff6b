/*
 * Checks how materials store values by property name, when renderers share a material or get their
 * own, and how blits are queued. Most tests work on Material objects directly; the blit test also
 * steps the host, because a new frame is what empties the queue of Graphics.
 */
using Engine.Testing;

namespace Engine.Tests.Materials;

public class MaterialTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One pixel takes four bytes, one per channel.
    /// </summary>
    static Texture Pixel(string name) => new(name, 1, 1, new byte[] { 1, 2, 3, 255 });

    [Fact]
    public void ValuesAreKeptByNameWithDefaultsForWhatWasNeverSet()
    {
        var m = new Material(Shader.Find(Shader.Reveal)!);
        m.SetColor("_FillColor_Color_1", Color.red);
        m.SetFloat("_ThresholdSmooth_Value_1", 0.25f);
        var mask = Pixel("mask");
        m.SetTexture("_NewTex_1", mask);
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, -0.25f));
        m.SetTextureScale("_MainTex", new Vector2(2f, 2f));

        Assert.Equal(Color.red, m.GetColor("_FillColor_Color_1"));
        Assert.Equal(0.25f, m.GetFloat("_ThresholdSmooth_Value_1"));
        Assert.Same(mask, m.GetTexture("_NewTex_1"));
        // mainTextureOffset reads the value that was stored under "_MainTex".
        Assert.Equal(new Vector2(0.5f, -0.25f), m.mainTextureOffset);
        Assert.Equal(new Vector2(2f, 2f), m.GetTextureScale("_MainTex"));
        Assert.True(m.HasProperty("_NewTex_1"));
        // A float never set is reported as absent, yet reading it gives 0 instead of throwing.
        Assert.False(m.HasProperty("_Burn_Value_1"));
        Assert.Equal(0f, m.GetFloat("_Burn_Value_1"));
        Assert.Equal(Color.white, m.color);
        // A texture was set under this name but no scale, so the scale is still its default of
        // one.
        Assert.Equal(Vector2.one, m.GetTextureScale("_NewTex_1"));
    }

    [Fact]
    public void SharedMaterialMovesEveryUserButAnInstanceIsItsOwn()
    {
        var shared = new Material(Shader.Find(Shader.Grayscale)!);
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        shared.SetFloat("_GrayScale_Fade_1", 1f);
        Assert.Equal(1f, b.sharedMaterial!.GetFloat("_GrayScale_Fade_1"));

        // The first read of material gives the renderer its own copy, and later reads return that
        // same copy. From then on a.sharedMaterial is the copy too, which is why it reads 0 below
        // while shared stays at 1.
        var own = a.material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        own.SetFloat("_GrayScale_Fade_1", 0f);
        Assert.Equal(1f, shared.GetFloat("_GrayScale_Fade_1"));
        Assert.Equal(0f, a.sharedMaterial!.GetFloat("_GrayScale_Fade_1"));
        Assert.Equal("Grayscale (Instance)", own.name);
    }

    [Fact]
    public void UnknownShaderIsNullAndAMaterialRefusesIt()
    {
        Assert.Null(Shader.Find("Nope/Missing"));
        // The cast picks the Shader constructor; a bare null would also fit the one that copies a
        // Material.
        var e = Assert.Throws<ArgumentNullException>(() => new Material((Shader)null!));
        Assert.Contains("Shader.Find gives null", e.Message);
    }

    [Fact]
    public void CopyKeepsTheValuesAndChangesApart()
    {
        var m = new Material(Shader.Find(Shader.Dissolve)!);
        m.SetFloat("_Burn_Value_1", 0f);
        m.SetFloat("_Destroyer_Value_1", 1f);
        var copy = new Material(m);
        copy.SetFloat("_Burn_Value_1", 0.5f);
        Assert.Equal(0f, m.GetFloat("_Burn_Value_1"));
        Assert.Equal(1f, copy.GetFloat("_Destroyer_Value_1"));
    }

    [Fact]
    public void BlitIsRecordedHeadlessAndANewFrameStartsAFreshQueue()
    {
        var rt = new RenderTexture(64, 32, 24);
        var screen = new Material(Shader.Find(Shader.Brightness)!);
        screen.SetTexture("_RenderTexture", null);
        Graphics.Blit(rt, null, screen);
        Assert.Same(rt, Graphics.lastBlit.source);
        Assert.Same(screen, Graphics.lastBlit.material);
        host.Step();
        // The blit before the step is no longer pending, so this one alone makes the count 1.
        Graphics.Blit(Pixel("p"), rt);
        Assert.Equal(1, Graphics.pendingCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
    }
}
