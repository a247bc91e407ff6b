namespace Game.World;

public static class ChangeLayerMaskExtension
{
    /// <summary>
    /// Puts <paramref name="gameObject"/> on the layer of the mask's highest set bit (mask 1 is layer 0, 0x100 layer
    /// 8). The mask is meant to hold one layer; a mask with none gives layer -1, which the engine refuses with a log
    /// line, so the object stays on its layer.
    /// </summary>
    public static void ChangeLayerMask(this GameObject gameObject, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // Unsigned, so a mask holding layer 31 gives 31 rather than no layer at all.
        var bits = (uint)mask.value;
        var n = -1;
        while (bits > 0)
        {
            bits >>= 1;
            n++;
        }
        gameObject.layer = n;
    }
}
