using System.Collections;

namespace Game.Characters;

/// <summary>
/// A rain of summoned swords from the middle of the map outward: pass 0 drops one at the middle, pass i two, at
/// i × <see cref="offtset"/> either side, <see cref="delayBetweenTwoCast"/> seconds apart, each standing on the ground
/// below height 2 and carrying the skill's attack. Running until the last pass.
/// </summary>
public sealed class SwordRainSkill : ActionTask
{
    /// <summary>Height the ground is looked for from, and how far down.</summary>
    public const float RayHeight = 2f;
    public const float RayLength = 10f;

    public LayerMask whatIsGround;
    public SharedComponentManager componentManager = new();
    public GameObject? spawnObjectPrefab;
    /// <summary>Seconds each sword lasts.</summary>
    public float spawnOjectDuration;
    public AttackInfo? atkInfo;
    public SharedSkillCheck sharedSkill = new();
    /// <summary>World units between two swords of a side.</summary>
    public float offtset;
    /// <summary>Passes.</summary>
    public int count;
    /// <summary>Seconds between passes.</summary>
    public float delayBetweenTwoCast;
    public bool isComplete;

    public override void OnStart()
    {
        isComplete = false;
        StartRoutine(Rain());
    }

    public override TaskStatus OnUpdate() => isComplete ? TaskStatus.Success : TaskStatus.Running;

    /// <summary>The x of the swords of pass <paramref name="pass"/>: the middle, or the pair either side of it.</summary>
    public static void PassXs(float mid, int pass, float spacing, List<float> into)
    {
        into.Clear();
        if (pass == 0)
        {
            into.Add(mid);
            return;
        }
        into.Add(mid + pass * spacing);
        into.Add(mid - pass * spacing);
    }

    IEnumerator Rain()
    {
        var mid = ArenaEdges.TryGet(out var left, out var right, out _) ? (left + right) * 0.5f : transform.position.x;
        var xs = new List<float>(2);
        for (var pass = 0; pass < count; pass++)
        {
            PassXs(mid, pass, offtset, xs);
            foreach (var x in xs) Drop(x);
            yield return new WaitForSeconds(delayBetweenTwoCast);
        }
        isComplete = true;
    }

    void Drop(float x)
    {
        var caster = TaskReach.Entity(componentManager);
        var top = new Vector2(x, RayHeight);
        var ground = Physics2D.Raycast(top, Vector2.down, RayLength, whatIsGround.value);
        var at = ground ? ground.point : top;
        var sword = ObjectPool.Spawn(spawnObjectPrefab, new Vector3(at.x, at.y, 0f));
        AttackKit.ArmAll(sword, AttackKit.Override(atkInfo, sharedSkill.Value), caster);
        AttackKit.LimitLife(sword, spawnOjectDuration);
    }
}
