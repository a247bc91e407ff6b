namespace Game.Characters;

/// <summary>Plays a shield's block clip; for a character's hit event or an animation event.</summary>
public sealed class EnemyBlockShield : Behaviour
{
    public Animator? anim;

    public void OnHit()
    {
        if (anim != null) anim.SetTrigger("Block");
    }
}
