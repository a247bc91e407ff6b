using System.Collections;

namespace Game.Levels;

/// <summary>
/// A breakable prop: some time after it is switched on it can be broken; each contact counts two hits (its layer
/// decides what can touch it), its bar shows what is left, and at <see cref="hitToDs"/> hits it runs its break actions, shows its break effect from the pool
/// and goes back to the pool.
/// </summary>
public sealed class DestructiveObject : Behaviour
{
    /// <summary>Hits needed to break it.</summary>
    public int hitToDs = 3;
    /// <summary>The object taken away when it breaks (its own object when unset).</summary>
    public GameObject? destrObj;
    public GameObject? destroyFx;
    /// <summary>Seconds after each switch-on before it can be broken.</summary>
    public float canDestructAfterTime;
    /// <summary>Seconds the break effect lives, and seconds after the break before the object goes.</summary>
    public float delay = 0.6f;
    public float delayAfterDestroy = 0.1f;
    /// <summary>The effect takes the object's own turn when set, else <see cref="dir"/>.</summary>
    public bool useRotation;
    public Vector3 dir;
    public GameObject? healthBar;
    public Transform? bar;
    public Animator? anim;
    /// <summary>Editor-bound actions on every hit that does not break it, and on the break.</summary>
    public List<Action> onHitAction = new();
    public List<Action> onDieAction = new();
    /// <summary>Not read.</summary>
    public bool isEnemy;

    public int hitCount;
    public bool CanDestruct;

    public override void OnEnable()
    {
        hitCount = 0;
        CanDestruct = false;
        healthBar?.SetActive(false);
        StartRoutine(BecomeBreakable());
    }

    IEnumerator BecomeBreakable()
    {
        if (canDestructAfterTime > 0f) yield return new WaitForSeconds(canDestructAfterTime);
        CanDestruct = true;
        if (healthBar == null) yield break;
        healthBar.SetActive(true);
        ShowLeft();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!CanDestruct) return;
        Hit();
    }

    /// <summary>One contact: it counts two hits (each shown on the bar); the break when enough hits have landed.</summary>
    public void Hit()
    {
        if (!CanDestruct) return;
        anim?.SetTrigger("Hit");
        hitCount++;
        ShowLeft();
        hitCount++;
        if (healthBar != null) ShowLeft();
        if (hitCount >= hitToDs)
        {
            CanDestruct = false;
            foreach (var action in onDieAction) action();
            var turn = useRotation ? transform.rotationZ : dir.z;
            var fx = ObjectPool.Spawn(destroyFx, transform.position, turn);
            if (fx != null) ObjectPool.Recycle(fx, delay);
            ObjectPool.Recycle(destrObj != null ? destrObj : gameObject, delayAfterDestroy);
            return;
        }
        foreach (var action in onHitAction) action();
    }

    void ShowLeft()
    {
        if (bar == null) return;
        var left = hitToDs > 0 ? Math.Clamp((float)(hitToDs - hitCount) / hitToDs, 0f, 1f) : 0f;
        var s = bar.localScale;
        bar.localScale = new Vector3(left, s.y, s.z);
    }
}
