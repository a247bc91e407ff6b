namespace Game.Effects;

/// <summary>Animation-event targets that switch an animator layer fully on or off.</summary>
public class SetLayerWeight : Behaviour
{
    public Animator? animator;

    public void ActiveLayer(int layerIndex) => animator?.SetLayerWeight(layerIndex, 1f);

    public void DeActiveLayer(int layerIndex) => animator?.SetLayerWeight(layerIndex, 0f);
}

/// <summary>Fires an animator trigger each time the forward contact cast on the same object meets a collider.</summary>
public class SetTriggerWhenRaycastCollide : Behaviour
{
    /// <summary>The trigger.</summary>
    public string animation = "";
    public Animator? anim;
    public RayCastTowardCollider? raycastCollider;

    public override void Start()
    {
        raycastCollider = GetComponent<RayCastTowardCollider>();
        raycastCollider?.OnCollideAction.Add(SetTrigger);
    }

    public void SetTrigger() => anim?.SetTrigger(animation);
}

/// <summary>Kept so that scene objects carrying it keep a matching script; it does nothing.</summary>
public class AnimationLog : Behaviour
{
}
