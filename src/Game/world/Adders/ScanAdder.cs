namespace Game.World;

/// <summary>Adds a radius scan, or flags a horizontal scan. Removes itself afterwards.</summary>
public sealed class ScanAdder : AutoAdder
{
    public bool isRadiusScan;
    public float scanOffSet;

    public override void AddComponent(ref GameEntity entity)
    {
        if (isRadiusScan) entity.AddRadiusScan(scanOffSet);
        else entity.isHorizontalScan = true;
        RemoveSelf();
    }
}
