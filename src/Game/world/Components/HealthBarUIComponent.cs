namespace Game.World;

/// <summary>Screen health bar: main and secondary sliders and value texts.</summary>
[Game]
public sealed class HealthBarUIComponent : IComponent
{
    public Slider[]? slider;
    public Slider[]? subSlider;
    public Text[]? hpValueTxt;
}
