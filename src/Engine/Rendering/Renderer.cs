namespace Engine;

/// <summary>
/// Something drawn in the world, ordered by sorting layer, then sorting order, then when it was enabled.
/// It is drawn while it is active and enabled.
/// </summary>
public abstract partial class Renderer : Behaviour
{
    [NonSerialized] internal int drawSlot = -1;
    [NonSerialized] internal long sequence;
    string layerName = "Default";

    public string sortingLayerName
    {
        get => layerName;
        set
        {
            layerName = value ?? "Default";
            sortingLayerID = SortingLayer.GetLayerValueFromName(layerName);
        }
    }

    /// <summary>The layer's draw position (see <see cref="SortingLayer"/>).</summary>
    public int sortingLayerID { get; private set; }

    public int sortingOrder { get; set; }

    /// <summary>Whether it is drawn at all, apart from being enabled.</summary>
    public bool isVisible { get; set; } = true;

    internal override void EngineEnable() => RenderWorld.Add(this);

    internal override void EngineDisable() => RenderWorld.Remove(this);

    /// <summary>Draws itself in world units.</summary>
    internal abstract void Draw(IDrawSurface surface);
}
