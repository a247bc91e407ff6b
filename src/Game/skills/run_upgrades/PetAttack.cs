namespace Game.Skills;

/// <summary>A pet's volleys: every <see cref="PetController.cooldownFire"/> seconds with a target, bolts that bend alternately to either side.</summary>
public class PetAttack : Behaviour
{
    public PetController? controller;
    /// <summary>Seconds since the last volley.</summary>
    public float timeCount;
    /// <summary>Cycles 0, 1, 2: the side the next bolt bends to.</summary>
    public int index;
    public float scaleStepDirection;
    /// <summary>Seconds between the bolts of a volley.</summary>
    public float stepDelayTime = 0.1f;
    public float numberOfShot = 3f;
    public GameObject? projectilePet;
    public Animator? anim;
    public ParticleSystem? impackShot;
    /// <summary>The last bolt's bend point.</summary>
    public Vector3 direction;

    public const string AttackTrigger = "attack";

    public override void Awake() => controller ??= GetComponent<PetController>();

    public override void Update()
    {
        if (controller == null) controller = GetComponent<PetController>();
        if (controller == null || controller.enemyTransform == null || !controller.canFire) return;
        timeCount += Time.deltaTime;
        if (timeCount < controller.cooldownFire) return;
        timeCount = 0f;
        ShootPrijectile();
        if (anim != null) anim.SetTrigger(AttackTrigger);
    }

    public void ShootPrijectile()
    {
        if (controller == null || controller.enemyTransform is not { } target || target == null) return;
        if (impackShot != null) impackShot.Play();
        for (var k = 0; k < numberOfShot; k++)
        {
            var bolt = ObjectPool.Spawn(projectilePet, transform.position);
            if (controller.ControlpointParent != null) controller.ControlpointParent.position = transform.position;
            var side = index == 2 ? -1f : 1f;
            var bend = getDirection(transform.position, target.transform.position, side);
            var scale = k * scaleStepDirection + 1f;
            direction = new Vector3(bend.x * scale, bend.y * scale, bend.z * scale);
            if (bolt != null && bolt.GetComponent<ProjectilePet>() is { } shot)
            {
                shot.timeDelay = k * stepDelayTime;
                shot.Shoot(transform, direction, target, controller, controller.info);
            }
            index = (index + 1) % 3;
        }
    }

    /// <summary>The bend point of a bolt: the pet's position pushed sideways (on side <paramref name="side"/>) across the line to the target.</summary>
    public static Vector3 getDirection(Vector3 start, Vector3 end, float side)
    {
        var dx = end.x - start.x;
        var dy = end.y - start.y;
        var across = new Vector2(-dy / 2.5f, dx / 2.5f).normalized * side;
        return new Vector3(start.x + across.x, start.y + across.y, start.z);
    }
}
