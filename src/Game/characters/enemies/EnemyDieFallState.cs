namespace Game.Characters;

/// <summary>
/// An enemy dying in the air: its body falls under gravity until it lands, where its death shows; once nothing it
/// left needs it any more it is removed as on the spot. While its projectiles fly on, the body vanishes 2 s after
/// it died.
/// </summary>
public class EnemyDieFallState : State
{
    /// <summary>Gravity scale of the falling body.</summary>
    public const float FallGravity = 2f;

    /// <summary>Seconds after which a body whose projectiles still fly vanishes.</summary>
    public const float VanishSeconds = 2f;

    /// <summary>Length of the ground ray, in world units.</summary>
    public float checkDistance;
    public float animationDieEndDuration;
    public bool onAir;
    public bool visualSet;
    /// <summary>Game time at entry.</summary>
    public float enterTime;
    /// <summary>The hurt box takes its lying shape.</summary>
    public bool useChangeBoxValue;
    public float gravityScale;
    public bool end;

    public override void EnterState()
    {
        end = false;
        base.EnterState();
        var c = controller!;
        var e = Entity;
        if (c.animator != null) c.animator.SetLayerWeight(1, 0f);
        var body = EnemyMotion.Body(e);
        gravityScale = body != null ? body.gravityScale : 0f;
        onAir = true;
        visualSet = false;
        if (e != null)
        {
            CharacterFlags.FinishAttack(e);
            CharacterFlags.PulseSkillComplete(e);
        }
        EnemyDeath.HitStop(c);
        if (EnemyDeath.HasDependants(c)) enterTime = Time.time;
        else visualSet = true;
        var depend = c.GetComponent<DependPooledObject>();
        if (depend != null)
            for (var i = 0; i < depend.dependList.Count; i++)
                if (depend.dependList[i] != null) ObjectPool.Recycle(depend.dependList[i]);
        if (body != null)
        {
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = FallGravity;
        }
        EnemyDeath.PlayDie(c);
        if (useChangeBoxValue && c.softBody != null) c.softBody.GetComponent<Detectable>()?.KnockDown();
        c.transform.rotationZ = 0f;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (onAir)
        {
            var mask = GameSceneConfig.instance != null ? GameSceneConfig.instance.groundCastMask : default;
            if (Physics2D.Raycast(c.transform.position, Vector2.down, checkDistance, mask).collider != null)
            {
                onAir = false;
                SetTrigger("DieEnd");
                EnemyDeath.ShowDeath(c, evenBoss: true);
            }
        }
        if (!onAir && !end && !EnemyDeath.HasDependants(c))
        {
            end = true;
            EnemyDeath.Remove(c);
        }
        if (!visualSet && Time.time - enterTime > VanishSeconds)
        {
            visualSet = true;
            if (c.animator != null) c.animator.gameObject.SetActive(false);
        }
    }
}
