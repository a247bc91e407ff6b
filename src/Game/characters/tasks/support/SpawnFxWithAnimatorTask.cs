namespace Game.Characters;

/// <summary>
/// Takes an effect from the pool at a point (under an object when given), hands it back after
/// <see cref="duration"/> seconds when that is above 0, and stores its animator for later triggers.
/// </summary>
public sealed class SpawnFxWithAnimatorTask : ActionTask
{
    public SharedAnimator storeAnimatorValue = new();
    public GameObject? objToSpawn;
    public Vector2 posToSpawn;
    public SharedGameObject tf = new();
    /// <summary>Seconds.</summary>
    public float duration;

    public override void OnStart()
    {
        var obj = ObjectPool.Spawn(objToSpawn);
        if (obj == null) return;
        if (tf.Value is { } parent && parent != null) obj.transform.SetParent(parent.transform, true);
        obj.transform.position = new Vector3(posToSpawn.x, posToSpawn.y, 0f);
        if (duration > 0f) ObjectPool.Recycle(obj, duration);
        storeAnimatorValue.Value = obj.GetComponentInChildren<Animator>();
    }
}
