using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Content.Characters;

/// <summary>
/// The stand-in arenas' enemy tree until the game's own tree tasks land: it asks the current state to stand, walk,
/// turn, hop or fly about the enemy's home ground, the way the tasks will, and passes on nothing else. States that
/// refuse a request (reeling, knocked down, frozen, dying) simply keep the enemy where it is.
/// </summary>
public static class EnemyMinds
{
    /// <summary>A tree that patrols within <paramref name="range"/> units of where the enemy starts.</summary>
    public static ExternalTree Patrol(float range = 3f) => new("enemy patrol", new PatrolHome { range = range });
}

/// <summary>Stands a while, walks a while, turns at walls and at the edge of its ground; hoppers hop, flyers cruise.</summary>
public sealed class PatrolHome : ActionTask
{
    /// <summary>Units either side of the start the enemy keeps to.</summary>
    public float range = 3f;

    StateMachineController? machine;
    float homeX;
    float cruiseY;
    float standLeft;
    float walkLeft;

    public override void OnStart()
    {
        machine = GetComponent<StateMachineController>();
        homeX = transform.position.x;
        cruiseY = transform.position.y;
        standLeft = GameRandom.Range(0.3f, 1.2f);
    }

    public override TaskStatus OnUpdate()
    {
        var c = machine;
        if (c == null || c.currentState is not { } state || c.Entity is not { isEnabled: true } e) return TaskStatus.Running;
        var dt = Time.deltaTime;
        switch (state)
        {
            case EnemyIdleState:
                standLeft -= dt;
                if (standLeft > 0f) break;
                if (ShouldTurn(c, e)) state.OnInputChangeFacing();
                walkLeft = GameRandom.Range(1.5f, 3.5f);
                // Now and then a walker jumps instead of setting off.
                if (c.jumpState != null && GameRandom.Range(0, 5) == 0) state.OnInputJump();
                else state.OnInputMove();
                break;
            case EnemyHopState hop:
                if (hop.curTime > 0f) break;
                walkLeft -= hop.hopTime;
                if (walkLeft <= 0f) Stand(state);
                else Again(c, e, state);
                break;
            case FlyEnemyMoveState:
                Cruise(c, e);
                walkLeft -= dt;
                if (ShouldTurn(c, e)) state.OnInputChangeFacing();
                if (walkLeft <= 0f) Stand(state);
                break;
            case MoveState:
                walkLeft -= dt;
                if (ShouldTurn(c, e))
                {
                    state.OnInputChangeFacing();
                    state.OnInputMove();
                }
                if (walkLeft <= 0f) Stand(state);
                break;
        }
        return TaskStatus.Running;
    }

    void Stand(State state)
    {
        state.OnInputIdle();
        standLeft = GameRandom.Range(0.8f, 2f);
    }

    /// <summary>The next hop: the hop state is entered again, turned first at a wall or the end of its range.</summary>
    void Again(StateMachineController c, GameEntity e, State state)
    {
        if (ShouldTurn(c, e)) state.OnInputChangeFacing();
        c.ChangeState(c.moveState);
    }

    bool ShouldTurn(StateMachineController c, GameEntity e) => ShouldTurnAt(c, e) || OutOfRange(c);

    static bool ShouldTurnAt(StateMachineController c, GameEntity e) => e.hasCheckWall && e.checkWall.isHitWall;

    bool OutOfRange(StateMachineController c)
    {
        var facing = CharacterDirection.Facing(c.transform).x;
        var dx = c.transform.position.x - homeX;
        return dx > range && facing > 0f || dx < -range && facing < 0f;
    }

    /// <summary>A flyer moves the way it faces, bobbing about its cruise height.</summary>
    void Cruise(StateMachineController c, GameEntity e)
    {
        if (!e.hasMoveByDirection) return;
        var facing = CharacterDirection.Facing(c.transform);
        var dy = Mathf.Clamp((cruiseY + 0.25f * MathF.Sin(Time.time * 2f) - c.transform.position.y) * 2f, -1f, 1f);
        e.moveByDirection.direction = new Vector2(facing.x, dy * 0.5f);
        e.moveByDirection.isEnable = true;
        e.isStopMove = false;
    }
}
