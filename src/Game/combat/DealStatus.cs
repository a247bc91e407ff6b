using System.Collections;

namespace Game.Combat;

/// <summary>
/// A hit box that arms itself one second after it starts: its own effects join the box's lists and the entity of
/// <see cref="sourceDmg"/> becomes the source. Before that it delivers nothing unless its source was set otherwise.
/// </summary>
public class DealStatus : DamageCollider
{
    /// <summary>The object whose entity becomes the source.</summary>
    public GameObject? sourceDmg;

    public List<EffectInfo> effect = new();

    /// <summary>Raised once the delayed set-up has run; nothing reads it.</summary>
    public bool setup;

    static readonly WaitForSeconds Delay = new(1f);

    public override void Start() => StartRoutine(SetUpLater());

    IEnumerator SetUpLater()
    {
        yield return Delay;
        allEffects.Add(effect);
        source = sourceDmg != null ? sourceDmg.GetComponent<ComponentManager>()?.entity : null;
        setup = true;
    }
}
