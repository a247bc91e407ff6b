namespace Game.Characters;

public partial class StateMachineController
{
    /// <summary>
    /// Shows the visual of a status effect: one pooled burn, frost or shock visual at the character's centre (a
    /// second request while one shows does nothing), or, while the freeze state is current, the ice block in place
    /// of the body.
    /// </summary>
    public virtual void SpawnEffect(EffectType type)
    {
        var config = GameSceneConfig.instance;
        switch (type)
        {
            case EffectType.Burn:
                if (!IsShown(burnEffect)) burnEffect = SpawnStatusVisual(config != null ? config.burnEffect : null);
                break;
            case EffectType.Frost:
                if (!IsShown(frostEffect)) frostEffect = SpawnStatusVisual(config != null ? config.frostEffect : null);
                break;
            case EffectType.Shock:
                if (!IsShown(shockEffect)) shockEffect = SpawnStatusVisual(config != null ? config.shockEffect : null);
                break;
            case EffectType.Freeze:
                if (freezeState == null || !ReferenceEquals(currentState, freezeState)) return;
                if (meshRenderer != null) meshRenderer.enabled = false;
                if (freezeEffect != null)
                {
                    freezeEffect.SetActive(true);
                    var t = freezeEffect.transform;
                    var s = t.localScale;
                    var faceRight = characterDirection == null || characterDirection.isFaceRight;
                    t.localScale = new Vector3(faceRight ? -MathF.Abs(s.x) : MathF.Abs(s.x), s.y, s.z);
                }
                break;
        }
    }

    /// <summary>Takes the visual of a status effect away: pooled visuals go back to the pool; the freeze shows the body again.</summary>
    public virtual void DestroyEffect(EffectType type)
    {
        switch (type)
        {
            case EffectType.Burn:
                Recycle(ref burnEffect);
                break;
            case EffectType.Frost:
                Recycle(ref frostEffect);
                break;
            case EffectType.Shock:
                Recycle(ref shockEffect);
                break;
            case EffectType.Freeze:
                if (meshRenderer != null) meshRenderer.enabled = true;
                if (freezeEffect != null) freezeEffect.SetActive(false);
                break;
        }
    }

    GameObject? SpawnStatusVisual(GameObject? template)
    {
        if (template == null) return null;
        var e = Entity;
        var parent = e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint != null ? e.centerPoint.centerPoint : centerPoint;
        if (parent == null) parent = transform;
        return ObjectPool.Spawn(template, parent, Vector3.zero, template.transform.localEulerAngles.z);
    }

    static void Recycle(ref GameObject? visual)
    {
        // A visual the pool has taken back by itself (a timed one) is no longer held and is not recycled twice.
        if (IsShown(visual)) ObjectPool.Recycle(visual!);
        visual = null;
    }

    static bool IsShown(GameObject? visual) => visual != null && visual.activeSelf;
}
