using BehaviourTrees;

namespace Game.Characters;

/// <summary>
/// Makes an enemy the pool took back (a summoned minion) read as a fresh copy of its template before it wakes
/// again, without making anything: every object of it takes back its layer, place and switch, every component its
/// switch, and the game's scripts their settings and counters from the template's matching component; the body
/// stands still with the template's gravity and shape, the picture shows the template's sprite and colour, the state
/// machine is idle with its states as the template's, the tree's variables, tasks and cooldowns are as a fresh
/// copy's, and the entity is let go, so that waking links a new one and runs the adders again (health, bar,
/// sensing, stats). What wakes it up again (the animator's defaults, the tree's start) is left to its waking.
/// </summary>
internal static class EnemyReuse
{
    [ProcessState(Kept = "scratch lists, emptied after each object")]
    static readonly List<Component> Mine = new(40), Fresh = new(40);

    public static void Prepare(GameObject enemy, GameObject template) => Objects(enemy, template, root: true);

    static void Objects(GameObject mine, GameObject fresh, bool root)
    {
        if (mine.layer != fresh.layer) mine.layer = fresh.layer;
        if (!root)
        {
            var t = mine.transform;
            var f = fresh.transform;
            t.localPosition = f.localPosition;
            t.localEulerAngles = f.localEulerAngles;
            t.localScale = f.localScale;
            if (mine.activeSelf != fresh.activeSelf) mine.SetActive(fresh.activeSelf);
        }
        // What was put under it in its life (a burn's flames at its centre) goes back where it came from.
        for (var i = mine.transform.childCount - 1; i >= fresh.transform.childCount; i--)
        {
            var extra = mine.transform.GetChild(i).gameObject;
            if (ObjectPool.IsSpawned(extra)) ObjectPool.Recycle(extra);
            else EngineObject.Destroy(extra);
        }
        mine.GetComponents(Mine);
        fresh.GetComponents(Fresh);
        if (Mine.Count == Fresh.Count)
            for (var i = 0; i < Mine.Count; i++)
                if (Mine[i].GetType() == Fresh[i].GetType()) Component(Mine[i], Fresh[i]);
        Mine.Clear();
        Fresh.Clear();
        var a = mine.transform;
        var b = fresh.transform;
        for (var i = 0; i < a.childCount && i < b.childCount; i++) Objects(a.GetChild(i).gameObject, b.GetChild(i).gameObject, root: false);
    }

    static void Component(Component mine, Component fresh)
    {
        if (mine is Behaviour on) on.enabled = ((Behaviour)fresh).enabled;
        switch (mine)
        {
            case Transform:
                return;
            case Rigidbody2D body:
                var b = (Rigidbody2D)fresh;
                body.bodyType = b.bodyType;
                body.gravityScale = b.gravityScale;
                body.drag = b.drag;
                body.freezeRotation = b.freezeRotation;
                body.velocity = Vector2.zero;
                body.angularVelocity = 0f;
                return;
            case BoxCollider2D box:
                var x = (BoxCollider2D)fresh;
                box.SetShape(x.offset, x.size);
                box.isTrigger = x.isTrigger;
                return;
            case CircleCollider2D circle:
                var c = (CircleCollider2D)fresh;
                circle.radius = c.radius;
                circle.offset = c.offset;
                circle.isTrigger = c.isTrigger;
                return;
            case SpriteRenderer view:
                var v = (SpriteRenderer)fresh;
                view.sprite = v.sprite;
                view.color = v.color;
                view.flipX = v.flipX;
                view.flipY = v.flipY;
                view.sortingOrder = v.sortingOrder;
                return;
            case AudioSource sound:
                sound.Stop();
                sound.clip = ((AudioSource)fresh).clip;
                return;
            case BehaviourTree tree:
                if (tree.tree is { } runner && tree.externalBehavior is { } asset)
                {
                    runner.Stop();
                    TreeCopies.Reset(runner, asset);
                }
                return;
            case StateMachineController machine:
                // Set when the machine was first set up, from its animator; a fresh copy's set-up finds the same.
                var hits = machine.CountAnimHit;
                ValueFields.Copy(fresh, machine);
                machine.CountAnimHit = hits;
                Machine(machine, (StateMachineController)fresh);
                return;
            case Detectable hurt:
                // Its standing shape is read from its box when it wakes, which a fresh copy's does as this one's did.
                var (offset, size) = (hurt.OffsetStand, hurt.SizeStand);
                ValueFields.Copy(fresh, hurt);
                (hurt.OffsetStand, hurt.SizeStand) = (offset, size);
                return;
            case ComponentManager manager:
                ValueFields.Copy(fresh, manager);
                manager.Unlinked();
                return;
        }
        if (mine.GetType().Assembly == typeof(EngineObject).Assembly) return;
        ValueFields.Copy(fresh, mine);
    }

    /// <summary>Each state as the template's (the machine's own clone, so it keeps its owner and stopwatch), idle current.</summary>
    static void Machine(StateMachineController mine, StateMachineController fresh)
    {
        State(mine.idleState, fresh.idleState);
        State(mine.moveState, fresh.moveState);
        State(mine.jumpState, fresh.jumpState);
        State(mine.attackState, fresh.attackState);
        State(mine.skillState, fresh.skillState);
        State(mine.jumpFallState, fresh.jumpFallState);
        State(mine.doubleJumpState, fresh.doubleJumpState);
        State(mine.knockDownState, fresh.knockDownState);
        State(mine.airAttackState, fresh.airAttackState);
        State(mine.dashState, fresh.dashState);
        State(mine.dieState, fresh.dieState);
        State(mine.dashAttack, fresh.dashAttack);
        State(mine.beHitState, fresh.beHitState);
        State(mine.getUpState, fresh.getUpState);
        State(mine.freezeState, fresh.freezeState);
        State(mine.stuntState, fresh.stuntState);
        mine.currentState = mine.idleState;
        mine.previousState = null;
        mine.burnEffect = null;
        mine.frostEffect = null;
        mine.shockEffect = null;
        mine.allFxOfSkillChanelling = null;
    }

    static void State(State? mine, State? fresh)
    {
        if (mine == null || fresh == null || ReferenceEquals(mine, fresh) || mine.GetType() != fresh.GetType()) return;
        ValueFields.Copy(fresh, mine, runTime: true);
        mine.timeCounter?.ResetCounter();
    }
}
