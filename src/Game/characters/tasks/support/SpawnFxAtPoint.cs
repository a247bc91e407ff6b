namespace Game.Characters;

/// <summary>Takes an effect from the pool at a point plus an offset, handed back after <see cref="duration"/> seconds unless that is 0; nothing without a point.</summary>
public sealed class SpawnFxAtPoint : ActionTask
{
    public SharedGameObject point = new();
    public GameObject? fx;
    public Vector3 offset;
    /// <summary>Seconds; 0 keeps the effect.</summary>
    public float duration;
    public GameObject? os;

    public override void OnStart()
    {
        if (point.Value is not { } at || at == null) return;
        os = ObjectPool.Spawn(fx, at.transform.position + offset);
        if (os != null && duration != 0f) ObjectPool.Recycle(os, duration);
    }
}
