namespace Game.Combat;

/// <summary>The shape of a hit box.</summary>
public enum HitBoxShape
{
    Circle = 0,
    Box = 1,
}

/// <summary>A hit box's shape and spawn position; no behaviour.</summary>
[Serializable]
public class HitboxData
{
    public HitBoxShape shape;
    public Vector3 spawnPosition;
}
