using System.Collections;

namespace Game.Effects;

/// <summary>
/// Animates a water surface: every vertex of the line on its object (the surface's outline, as the engine draws no
/// meshes) rises and falls on a sine wave plus a small fixed jitter of its own, and with <see cref="UseSprites"/>
/// the water material's texture loops through <see cref="Sprites"/>.
/// </summary>
public class Waves : Behaviour
{
    /// <summary>World units.</summary>
    public float waveHeight = 0.31f;
    public float speed = 1.18f;
    public float waveLength = 2f;
    /// <summary>Set in the scene; not read.</summary>
    public float noiseStrength;
    public float noiseWalk = 1f;
    public float randomHeight = 0.01f;
    public float randomSpeed = 9f;
    public float noiseOffset = 20f;
    public string sortingLayer = "";
    public int orderInLayer;
    /// <summary>The surface's rest vertices and the working ones.</summary>
    [NonSerialized] public Vector3[] baseHeight = Array.Empty<Vector3>();
    [NonSerialized] public Vector3[] vertices = Array.Empty<Vector3>();
    /// <summary>Filled, not read.</summary>
    [NonSerialized] public List<float> perVertexRandoms = new();
    public bool UseSprites;
    public Texture[] Sprites = Array.Empty<Texture>();
    public Material? SpriteMaterial;
    /// <summary>Seconds per texture.</summary>
    public float SpriteFPS = 0.4f;
    public int SpriteFrame;

    [NonSerialized] LineRenderer? line;
    // The jitter of a vertex comes from a generator seeded by the vertex's rest place, so it is the same every frame.
    [NonSerialized] readonly RandomStream vertexNoise = new(1);

    public override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line == null) return;
        if (sortingLayer.Length > 0) line.sortingLayerName = sortingLayer;
        line.sortingOrder = orderInLayer;
        baseHeight = new Vector3[line.positionCount];
        vertices = new Vector3[line.positionCount];
        for (var i = 0; i < baseHeight.Length; i++) baseHeight[i] = line.GetPosition(i);
        if (UseSprites) StartRoutine(TextureLoop());
    }

    public override void Update()
    {
        if (line == null) return;
        var time = Time.time;
        for (var i = 0; i < baseHeight.Length; i++)
        {
            var v = baseHeight[i];
            vertices[i] = new Vector3(v.x, Height(v, time), v.z);
            line.SetPosition(i, vertices[i]);
        }
    }

    /// <summary>The height of a rest vertex at <paramref name="time"/> seconds since start.</summary>
    public float Height(Vector3 rest, float time)
    {
        var sx = rest.x + noiseOffset;
        var sz = rest.z + noiseOffset;
        vertexNoise.Seed((int)(sx * sx + sz * sz));
        var r1 = vertexNoise.Value;
        var r2 = vertexNoise.Value;
        return rest.y + waveHeight * MathF.Sin(time * speed + rest.x * waveLength + rest.y * waveLength)
            + MathF.Sin(randomHeight * MathF.Cos(r1) * MathF.Cos(time * randomSpeed * MathF.Sin(r2)));
    }

    IEnumerator TextureLoop()
    {
        var wait = new WaitForSeconds(SpriteFPS);
        while (Sprites.Length > 0)
        {
            SpriteFrame = (SpriteFrame + 1) % Sprites.Length;
            SpriteMaterial?.SetTexture(Material.MainTex, Sprites[SpriteFrame]);
            yield return wait;
        }
    }
}
