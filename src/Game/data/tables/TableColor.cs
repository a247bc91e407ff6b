namespace Game.Data.Tables;

/// <summary>A colour stored in a design table: red, green, blue and alpha, each 0..1.</summary>
public sealed class TableColor
{
    public float r;
    public float g;
    public float b;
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
