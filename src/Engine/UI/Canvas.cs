namespace Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, scaled by its <see cref="CanvasScaler"/>.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the world at its object's transform (world units), seen through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Its rectangle covers the window (screen space) or sits in the world; its children are
/// laid out, drawn and hit by pointers in hierarchy order (later objects on top). Canvases are drawn from the lowest
/// <see cref="sortingOrder"/> up, and pointers reach the highest first.
/// </summary>
public sealed partial class Canvas : Behaviour, ICanvasLayer
{
    int order;

    [NonSerialized] internal readonly List<Graphic> drawList = new(64);
    [NonSerialized] internal readonly List<Selectable> selectables = new(16);
    [NonSerialized] internal float scaleFactorValue = 1f;
    [NonSerialized] internal int enableSequence;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw over lower ones and get pointers first.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            UiSystem.MarkCanvasOrderChanged();
            CanvasLayers.MarkOrderChanged();
        }
    }

    /// <summary>Screen pixels per reference unit, from the canvas scaler (1 without one).</summary>
    public float scaleFactor => scaleFactorValue;

    public RectTransform rectTransform => UiSystem.RectOf(gameObject);

    bool ICanvasLayer.visible => isActiveAndEnabled;

    void ICanvasLayer.Draw(IDrawSurface surface)
    {
        if (UiSystem.painter is { } p) UiSystem.Draw(this, p);
    }

    internal override void EngineEnable()
    {
        UiSystem.AddCanvas(this);
        CanvasLayers.Register(this);
    }

    internal override void EngineDisable()
    {
        UiSystem.RemoveCanvas(this);
        CanvasLayers.Unregister(this);
    }
}
