/*
 * Builds the GLSL fragment text for each shader key and pairs it with the uniform defaults and
 * sampler names that go with it. Each source is the shared preamble joined to a body holding the
 * effect's own uniforms and a `main`, which gets its tinted texel from `baseColor` and then alters
 * it. The code compiles nothing and sets no uniforms; it is a static table for a caller to read.
 * Names are plain strings here and in the GLSL, so a rename must be made in both.
 */
namespace Engine.RaylibBackend;

/// <summary>
/// The fragment programs behind the engine's named shaders (GLSL 330 with raylib's default vertex stage). Every
/// uniform a shader reads is listed with the value it takes when a material leaves it unset, so a program never
/// keeps a value from the previous material that used it.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// `isColor` marks uniforms the GLSL declares as `vec4`; the rest are `float`. One number
    /// serves as the default for either kind.
    /// </summary>
    internal readonly record struct Uniform(string name, bool isColor, float defaultValue);

    /// <summary>
    /// `textures` names samplers, which carry no default value. An optional sampler has a `_Use…`
    /// float beside it, and the body tests that against 0.5 to choose between the sampler and a
    /// fallback.
    /// </summary>
    internal sealed record Program(string source, Uniform[] uniforms, string[] textures);

    /// <summary>
    /// `#version` must come first, so bodies are appended after this text. A raw string drops its
    /// last line break, so a body starts on the same line as `hash`'s closing brace; ending here
    /// with a `//` comment or directive would swallow that first line. `baseColor` scales before it
    /// offsets: uv 0.5, scale 2 and offset 0.25 sample at 1.25. `hash` floors its input, so a whole
    /// unit cell shares one value.
    /// </summary>
    const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _MainTex;
        uniform float _UseMainTex;
        uniform vec2 _MainTex_Offset;
        uniform vec2 _MainTex_Scale;
        out vec4 finalColor;
        vec4 baseColor(vec2 uv) {
            vec4 t = _UseMainTex > 0.5 ? texture(_MainTex, uv * _MainTex_Scale + _MainTex_Offset) : texture(texture0, uv);
            return t * colDiffuse * fragColor;
        }
        float hash(vec2 p) { return fract(sin(dot(floor(p), vec2(12.9898, 78.233))) * 43758.5453); }
        """;

    /// <summary>
    /// Must stay above `Programs`: static initialisers run in textual order, and the sprite entry
    /// would otherwise capture null.
    /// </summary>
    static readonly Uniform[] Common = { new("_UseMainTex", false, 0f) };

    /// <summary>
    /// Keys match by exact case, and a repeated key would silently replace the earlier entry.
    /// Defaults leave the picture unchanged: reveal's -0.3 puts the upper smoothstep edge at -0.22,
    /// below any mask value in 0..1, so `shown` is 1. Dissolve hashes uv times 8, giving an 8 by 8
    /// grid of blocks that vanish as `_Destroyer_Value_1` falls below their value; its burn default
    /// of 1 cancels the edge glow. Blur averages 25 samples at half steps, so `_Size` 4 reaches 4
    /// texels each way, and 0 samples one point 25 times.
    /// </summary>
    public static readonly Dictionary<string, Program> Programs = new(StringComparer.Ordinal)
    {
        [Shader.Sprite] = new(Head + """
            void main() { finalColor = baseColor(fragTexCoord); }
            """, Common, new[] { Material.MainTex }),

        [Shader.Flash] = new(Head + """
            uniform vec4 _FlashColor;
            uniform float _FlashAmount;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                finalColor = vec4(mix(c.rgb, _FlashColor.rgb, clamp(_FlashAmount, 0.0, 1.0)), c.a);
            }
            """, new Uniform[] { new("_FlashColor", true, 1f), new("_FlashAmount", false, 0f) }, new[] { Material.MainTex }),

        [Shader.Reveal] = new(Head + """
            uniform vec4 _FillColor_Color_1;
            uniform float _ThresholdSmooth_Value_1;
            uniform sampler2D _NewTex_1;
            uniform float _Use_NewTex_1;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                float m = _Use_NewTex_1 > 0.5 ? texture(_NewTex_1, fragTexCoord).r : 1.0 - fragTexCoord.y;
                float shown = smoothstep(_ThresholdSmooth_Value_1 - 0.08, _ThresholdSmooth_Value_1 + 0.08, m);
                vec3 rgb = mix(_FillColor_Color_1.rgb, c.rgb, shown);
                finalColor = vec4(rgb, c.a * mix(_FillColor_Color_1.a, 1.0, shown));
            }
            """, new Uniform[] { new("_FillColor_Color_1", true, 1f), new("_ThresholdSmooth_Value_1", false, -0.3f) }, new[] { Material.MainTex, "_NewTex_1" }),

        [Shader.Grayscale] = new(Head + """
            uniform float _GrayScale_Fade_1;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                finalColor = vec4(mix(c.rgb, vec3(g) * 0.8, clamp(_GrayScale_Fade_1, 0.0, 1.0)), c.a);
            }
            """, new Uniform[] { new("_GrayScale_Fade_1", false, 0f) }, new[] { Material.MainTex }),

        [Shader.Dissolve] = new(Head + """
            uniform float _Burn_Value_1;
            uniform float _Destroyer_Value_1;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                float n = hash(fragTexCoord * 8.0);
                if (n > _Destroyer_Value_1) discard;
                float edge = 1.0 - smoothstep(0.0, 0.12, _Destroyer_Value_1 - n);
                vec3 glow = vec3(1.0, 0.55, 0.1) * edge * (1.0 - clamp(_Burn_Value_1, 0.0, 1.0));
                finalColor = vec4(c.rgb + glow, c.a);
            }
            """, new Uniform[] { new("_Burn_Value_1", false, 1f), new("_Destroyer_Value_1", false, 1f) }, new[] { Material.MainTex }),

        [Shader.AlphaFade] = new(Head + """
            uniform float _AlphaFade;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                finalColor = vec4(c.rgb, c.a * (1.0 - clamp(_AlphaFade, 0.0, 1.0)));
            }
            """, new Uniform[] { new("_AlphaFade", false, 0f) }, new[] { Material.MainTex }),

        [Shader.Brightness] = new(Head + """
            uniform float _Brightness;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                finalColor = vec4(clamp(c.rgb * (1.0 + _Brightness), 0.0, 1.0), c.a);
            }
            """, new Uniform[] { new("_Brightness", false, 0f) }, new[] { Material.MainTex }),

        [Shader.Blur] = new(Head + """
            uniform float _Size;
            void main() {
                vec2 px = _Size / vec2(textureSize(texture0, 0));
                vec4 sum = vec4(0.0);
                for (int x = -2; x <= 2; x++)
                    for (int y = -2; y <= 2; y++)
                        sum += baseColor(fragTexCoord + vec2(x, y) * px * 0.5);
                finalColor = sum / 25.0;
            }
            """, new Uniform[] { new("_Size", false, 0f) }, new[] { Material.MainTex }),

        [Shader.Lighting] = new(Head + """
            uniform sampler2D _RenderTexture;
            uniform float _Use_RenderTexture;
            uniform vec4 _Ambient;
            uniform float _LightStrength;
            void main() {
                vec4 c = baseColor(fragTexCoord);
                vec3 light = _Use_RenderTexture > 0.5 ? texture(_RenderTexture, fragTexCoord).rgb : vec3(0.0);
                finalColor = vec4(clamp(c.rgb * (_Ambient.rgb + light * _LightStrength), 0.0, 1.0), c.a);
            }
            """, new Uniform[] { new("_Ambient", true, 1f), new("_LightStrength", false, 1f) }, new[] { Material.MainTex, "_RenderTexture" }),
    };
}
