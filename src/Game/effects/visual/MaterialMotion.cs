namespace Game.Effects;

/// <summary>What a motion layer animates: a colour, a vector (nothing is done), a float, a ranged float or a texture's placement.</summary>
public enum MotionPropertyType
{
    Color = 0,
    Vector = 1,
    Float = 2,
    Range = 3,
    TexEnv = 4,
}

/// <summary>How a texture layer moves its texture.</summary>
public enum TextureMotionType
{
    scroll = 0,
    scale = 1,
    flipbook = 2,
}

/// <summary>One animated property of one material of a renderer.</summary>
[Serializable]
public sealed class MotionLayer
{
    /// <summary>Index into the renderer's materials.</summary>
    public int mMaterialID;
    public string mShaderProperty = "";
    public MotionPropertyType mMotionProperty = MotionPropertyType.Float;
    public MotionCurve mAnimCurveX = new();
    public MotionCurve mAnimCurveY = new();
    public TextureMotionType mTextureMotionType = TextureMotionType.scroll;
    /// <summary>Curve time per second.</summary>
    public float mSpeed = 1f;
    // Set in the scene; not read.
    public int mRows;
    public int mCollumns;
    public int mStartFrame;
    public int mEndFrame;
    public MotionGradient mGradient = new();
}

/// <summary>
/// Animates properties of a renderer's shared materials by layers: layers on the same material, property, kind and
/// texture motion form one group, whose curves add up (floats and texture placements; offsets wrap) or whose
/// gradients average (colours). Changes go to the shared materials, so every object using one moves together. An
/// object keeps only one of these: a second removes itself on its first frame.
/// </summary>
public class MaterialMotion : Behaviour
{
    /// <summary>Also animate outside play (editing preview).</summary>
    public bool mUpdate;
    public List<MotionLayer> mLayers = new();
    /// <summary>The layers grouped by target, rebuilt whenever layers change.</summary>
    [NonSerialized] public List<List<MotionLayer>> mMapping = new();
    /// <summary>The renderer's material count when last validated.</summary>
    [NonSerialized] public int mMaterialCount;

    [NonSerialized] Renderer? target;

    public override void Start()
    {
        var own = GetComponents<MaterialMotion>();
        if (own.Length > 1 && !ReferenceEquals(own[0], this))
        {
            DestroyImmediate(this);
            return;
        }
        target = GetComponent<Renderer>();
        RebuildMapping();
        Validate();
    }

    public override void Update()
    {
        if (mLayers.Count == 0 || target == null) return;
        if (target.materialCount != mMaterialCount && !Validate()) return;
        // The game's clock, not the script's: every object on a shared material moves in step.
        Animate(Time.time);
    }

    /// <summary>Writes every group's value for <paramref name="t"/> seconds since the game started.</summary>
    public void Animate(float t)
    {
        if (target == null) return;
        for (var g = 0; g < mMapping.Count; g++)
        {
            var group = mMapping[g];
            var first = group[0];
            var material = target.GetSharedMaterial(first.mMaterialID);
            if (material == null) continue;
            switch (first.mMotionProperty)
            {
                case MotionPropertyType.Float:
                case MotionPropertyType.Range:
                {
                    var sum = 0f;
                    for (var i = 0; i < group.Count; i++) sum += group[i].mAnimCurveX.Evaluate(group[i].mSpeed * t);
                    material.SetFloat(first.mShaderProperty, sum);
                    break;
                }
                case MotionPropertyType.Color:
                {
                    var c = new Color(0f, 0f, 0f, 0f);
                    for (var i = 0; i < group.Count; i++) c += group[i].mGradient.Evaluate((group[i].mSpeed * t) % 1f);
                    material.SetColor(first.mShaderProperty, c * (1f / group.Count));
                    break;
                }
                case MotionPropertyType.TexEnv:
                {
                    var v = Vector2.zero;
                    for (var i = 0; i < group.Count; i++)
                    {
                        var x = group[i].mSpeed * t;
                        v = new Vector2(v.x + group[i].mAnimCurveX.Evaluate(x), v.y + group[i].mAnimCurveY.Evaluate(x));
                    }
                    if (first.mTextureMotionType == TextureMotionType.scale) material.SetTextureScale(first.mShaderProperty, v);
                    else material.SetTextureOffset(first.mShaderProperty, WrapVector2(ref v));
                    break;
                }
            }
        }
    }

    /// <summary>Groups the layers: each group holds, in list order, every layer with the same material, property, kind and texture motion.</summary>
    public void RebuildMapping()
    {
        mMapping.Clear();
        for (var i = 0; i < mLayers.Count; i++)
        {
            var layer = mLayers[i];
            var placed = false;
            for (var g = 0; g < mMapping.Count && !placed; g++)
                for (var j = 0; j < mMapping[g].Count; j++)
                    if (ReferenceEquals(mMapping[g][j], layer)) placed = true;
            if (placed) continue;
            var group = new List<MotionLayer> { layer };
            for (var k = i + 1; k < mLayers.Count; k++)
            {
                var other = mLayers[k];
                if (other.mMaterialID == layer.mMaterialID && other.mMotionProperty == layer.mMotionProperty
                    && other.mShaderProperty == layer.mShaderProperty && other.mTextureMotionType == layer.mTextureMotionType)
                    group.Add(other);
            }
            mMapping.Add(group);
        }
    }

    /// <summary>Clamps each group's material index to the renderer's materials; false (nothing animates) when the renderer has none.</summary>
    public bool Validate()
    {
        target ??= GetComponent<Renderer>();
        if (target == null || target.materialCount == 0) return false;
        var last = target.materialCount - 1;
        for (var g = 0; g < mMapping.Count; g++)
            mMapping[g][0].mMaterialID = Math.Clamp(mMapping[g][0].mMaterialID, 0, last);
        mMaterialCount = target.materialCount;
        return true;
    }

    public void AddLayer()
    {
        mLayers.Add(new MotionLayer());
        RebuildMapping();
    }

    public void RemoveLayer(MotionLayer layer)
    {
        if (mLayers.Remove(layer)) RebuildMapping();
    }

    public void RemoveLayer(int index)
    {
        if (index < 0 || index >= mLayers.Count) return;
        mLayers.RemoveAt(index);
        RebuildMapping();
    }

    public void Reset()
    {
        mLayers.Clear();
        mLayers.Add(new MotionLayer());
        RebuildMapping();
        Validate();
    }

    /// <summary>Replaces both components by their remainders after division by 1 (keeping their signs), in place, and returns the vector.</summary>
    public static Vector2 WrapVector2(ref Vector2 v)
    {
        v = new Vector2(v.x % 1f, v.y % 1f);
        return v;
    }
}

/// <summary>Shifts its renderer's texture once, when it wakes, by a set or a random amount on each axis.</summary>
public class ShiftUV : Behaviour
{
    public bool random_U;
    public bool random_V;
    public float U_Offset;
    public float V_Offset;

    public override void Awake()
    {
        var u = random_U ? EffectsRandom.Stream.Range(0, 100) / 100f : U_Offset;
        var v = random_V ? EffectsRandom.Stream.Range(0, 100) / 100f : V_Offset;
        // The engine draws no meshes: the shift of every texture coordinate is the texture's offset.
        var material = GetComponent<Renderer>()?.material;
        if (material == null) return;
        var at = material.mainTextureOffset;
        material.mainTextureOffset = new Vector2(at.x + u, at.y + v);
    }
}
