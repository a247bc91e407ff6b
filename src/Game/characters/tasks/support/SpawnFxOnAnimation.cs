namespace Game.Characters;

/// <summary>
/// Shows an effect for the character, in the first way that applies: handed to its animation-event bridge (the
/// attack clip's stomp event spawns it), taken from the pool at its centre, asked for through the effect requests
/// (following the character when asked), or made afresh and destroyed after <see cref="duration"/> seconds.
/// </summary>
public sealed class SpawnFxOnAnimation : ActionTask
{
    public GameObject? prefab;
    public SharedComponentManager manager = new();
    public Vector3 offSet;
    public SharedVector2 pos = new();
    /// <summary>Seconds the effect shows.</summary>
    public SharedFloat duration = new();
    public bool followTransform;
    public bool notUsePool;
    public bool followFacing;
    public bool notSetParent;
    public bool spawnByEvent;
    public SharedTransform rootTransform = new();
    /// <summary>Not read.</summary>
    public GameObject? fx;

    public override void OnStart()
    {
        var me = TaskReach.Entity(manager);
        var machine = TaskReach.Machine(me);
        if (spawnByEvent)
        {
            if (machine?.eventOnAnimation is { } bridge && bridge != null)
            {
                bridge.offset = offSet;
                bridge.EarthStompFx = prefab;
            }
            return;
        }
        var hasCentre = TaskReach.CentreOf(me, out var centre);
        if (notSetParent)
        {
            if (!hasCentre) return;
            var made = ObjectPool.Spawn(prefab, new Vector3(centre.x + offSet.x, centre.y + offSet.y, offSet.z));
            // The half turn about the vertical axis for a character facing right, as the effects were drawn.
            if (made != null && machine?.characterDirection is { isFaceRight: true })
            {
                var s = made.transform.localScale;
                made.transform.localScale = new Vector3(-s.x, s.y, s.z);
            }
            return;
        }
        var atCentre = pos.Value.sqrMagnitude < 1e-10f;
        var follow = followTransform ? FollowParent(machine) : null;
        if (!notUsePool)
        {
            var basis = atCentre ? centre : pos.Value;
            EffectRequestManager.RequestEffect(prefab, atCentre ? follow : null, basis.x + offSet.x, basis.y + offSet.y, duration.Value);
            return;
        }
        if (prefab == null) return;
        GameObject obj;
        if (followTransform && atCentre && follow != null)
        {
            obj = EngineObject.Instantiate(prefab, follow);
            obj.transform.localPosition = new Vector3(offSet.x, offSet.y, 0f);
        }
        else if (followTransform)
        {
            obj = EngineObject.Instantiate(prefab, new Vector3(pos.Value.x + offSet.x, pos.Value.y + offSet.y, 0f), 0f);
        }
        else
        {
            var p = transform.position;
            obj = EngineObject.Instantiate(prefab, new Vector3(p.x + offSet.x, p.y + offSet.y, 0f), 0f);
        }
        if (!obj.activeSelf) obj.SetActive(true);
        EngineObject.Destroy(obj, duration.Value);
        if (followFacing) FxPlacement.FaceLike(obj.transform, transform);
    }

    Transform? FollowParent(StateMachineController? machine)
    {
        if (rootTransform.Value is { } root && root != null) return root;
        return machine?.animator is { } a && a != null ? a.transform : null;
    }
}
