namespace Game.Data.Tables;

/// <summary>A colour stored in a design table: red, green, blue and alpha, each 0..1.</summary>
public sealed class TableColor
{
    /// <summary>Red, 0..1.</summary>
    public float r;

    /// <summary>Green, 0..1.</summary>
    public float g;

    /// <summary>Blue, 0..1.</summary>
    public float b;

    /// <summary>Alpha, 0..1.</summary>
    public float a = 1f;

    public TableColor()
    {
    }

    public TableColor(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }
}
