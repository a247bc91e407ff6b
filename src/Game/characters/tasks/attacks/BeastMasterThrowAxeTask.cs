namespace Game.Characters;

/// <summary>
/// Throws an axe from the launch point the way the caster faces, to the first wall of <see cref="wallMask"/> within
/// <see cref="throwDistance"/> (or that far), and back to where the launch point then is, at <see cref="flySpeed"/>
/// units per second, carrying the skill's attack in the caster's name. Running until the axe is back.
/// </summary>
public sealed class BeastMasterThrowAxeTask : ActionTask
{
    public SharedComponentManager component = new();
    public GameObject? projectilePrefab;
    public LayerMask wallMask;
    /// <summary>World units.</summary>
    public float throwDistance;
    /// <summary>Units per second.</summary>
    public float flySpeed;
    public SharedTransform lauchPoint = new();
    public bool isFinish;
    public RaycastHit2D hitresult;
    public Vector2 result;
    public SharedSkillCheck sharedSkill = new();
    public AttackInfo? info;

    public override void OnStart()
    {
        isFinish = false;
        var caster = TaskReach.Entity(component);
        var from = lauchPoint.Value;
        var axe = from != null ? ObjectPool.Spawn(projectilePrefab, from.position) : null;
        if (axe == null || from == null || flySpeed <= 0f)
        {
            isFinish = true;
            return;
        }
        AttackKit.ArmFirst(axe, AttackKit.Override(info, sharedSkill.Value, withCrit: true), caster);
        var heading = CharacterDirection.Facing(transform);
        Vector2 start = from.position;
        hitresult = Physics2D.Raycast(start, heading, throwDistance, wallMask.value);
        result = hitresult ? hitresult.point : start + heading * throwDistance;
        var end = new Vector3(result.x, result.y, 0f);
        axe.transform.TweenMove(end, Vector3.Distance(axe.transform.position, end) / flySpeed).OnComplete(() =>
        {
            // An axe put away on the way (its hit box ended it) is not thrown back.
            if (!axe.activeInHierarchy)
            {
                isFinish = true;
                return;
            }
            var back = from != null ? from.position : axe.transform.position;
            axe.transform.TweenMove(back, Vector3.Distance(axe.transform.position, back) / flySpeed).OnComplete(() =>
            {
                isFinish = true;
                if (axe.activeInHierarchy) ObjectPool.Recycle(axe);
            });
        });
    }

    public override TaskStatus OnUpdate() => isFinish ? TaskStatus.Success : TaskStatus.Running;
}
