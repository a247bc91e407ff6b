namespace Game.Characters;

/// <summary>
/// Builds a group attack: a fresh copy of the group template placed at the caster (or at a start point moved by an
/// offset the way the caster faces), turned to <see cref="angle"/>; its members are listed for the launch tasks,
/// take the skill's values on their own attack copies, and the group-wide hit box takes <see cref="atkInfo"/>. The
/// group lasts 3 s. A death of the caster (an <c>ON_DIE</c> post naming it) removes the members not yet launched;
/// that listener is held once per caster and goes with it.
/// </summary>
public sealed class SetUpGroupProjectile : ActionTask
{
    public SharedComponentManager componentManager = new();
    /// <summary>Degrees.</summary>
    public SharedFloat angle = new();
    public GameObject? groupPrefab;
    public SharedGameObject skillParent = new();
    public SharedGameObjectList groupList = new();
    public SharedGameObjectList projectiles = new();
    public SharedInt projectileCount = new();
    public SharedInt groupCount = new();
    public SharedInt launchIndex = new();
    public SharedVector2 offSet = new();
    public SharedVector2 startPos = new();
    /// <summary>Not read.</summary>
    public bool isPool;
    public SharedGameObject collider = new();
    public AttackInfo? atkInfo;
    public SharedProjectileGroup projectileGroup = new();
    public bool usePlayerCenter;
    public SharedSkillCheck skillInfo = new();
    public ProjectileGroup? prjGroup;

    [NonSerialized] Action<object?, object?>? onDie;

    public override TreeTask Clone()
    {
        var copy = (SetUpGroupProjectile)base.Clone();
        copy.onDie = null;
        return copy;
    }

    public override void OnStart()
    {
        componentManager.Value = GetComponent<ComponentManager>();
        var caster = TaskReach.Entity(componentManager);
        var machine = TaskReach.Machine(caster);
        if (machine != null)
        {
            onDie ??= OnDie;
            machine.Listeners.Listen(EventID.ON_DIE, onDie);
        }
        if (groupPrefab == null) return;
        var group = EngineObject.Instantiate(groupPrefab);
        if (!group.activeSelf) group.SetActive(true);
        skillParent.Value = group;
        prjGroup = group.GetComponent<ProjectileGroup>();
        projectileGroup.Value = prjGroup;
        if (prjGroup != null) prjGroup.stopGroup = false;
        Place(group.transform, caster);
        var members = new List<GameObject>();
        var all = new List<GameObject>();
        groupList.Value = members;
        projectiles.Value = all;
        if (prjGroup == null) return;
        var skill = skillInfo.Value;
        foreach (var sub in prjGroup.projectiles)
        {
            if (sub == null) continue;
            members.Add(sub.gameObject);
            foreach (var linked in sub.GetComponentsInChildren<ComponentManager>(true))
            {
                all.Add(linked.gameObject);
                if (skill == null || linked.GetComponent<ProjectileDamageCollider>() is not { } hit) continue;
                hit.source = caster;
                hit.attackInfo = AttackKit.Override(hit.attackInfo, skill, withCrit: true);
            }
        }
        projectileCount.Value = all.Count;
        groupCount.Value = members.Count;
        if (prjGroup.damageCol is { } box && box != null)
        {
            collider.Value = box.gameObject;
            box.attackInfo = atkInfo;
            box.source = caster;
        }
    }

    void Place(Transform group, GameEntity? caster)
    {
        var centre = TaskReach.Centre(caster);
        var faceRight = TaskReach.Facing(caster) is not { isFaceRight: false };
        if (usePlayerCenter && centre != null)
        {
            group.position = centre.position;
        }
        else
        {
            var d = centre != null ? (CharacterDirection.Facing(centre).x < 0f ? -1f : 1f) : faceRight ? 1f : -1f;
            group.position = new Vector3(startPos.Value.x + d * offSet.Value.x, startPos.Value.y + offSet.Value.y, 0f);
        }
        // The half turn about the vertical axis for a caster facing left is a mirror.
        var s = group.localScale;
        group.localScale = new Vector3(faceRight ? MathF.Abs(s.x) : -MathF.Abs(s.x), s.y, s.z);
        group.localEulerAngles = new Vector3(0f, 0f, angle.Value);
    }

    void OnDie(object? sender, object? param)
    {
        if (param is not GameEntity dead || !ReferenceEquals(dead, TaskReach.Entity(componentManager))) return;
        if (skillParent.Value is { } group && group != null) EngineObject.Destroy(group);
        if (projectiles.Value is not { } all) return;
        for (var i = Math.Max(0, launchIndex.Value); i < projectileCount.Value && i < all.Count; i++)
            if (all[i] != null) EngineObject.Destroy(all[i]);
    }
}
