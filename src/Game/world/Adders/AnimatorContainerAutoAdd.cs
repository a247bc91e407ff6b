namespace Game.World;

/// <summary>Adds the object's animator. Removes itself afterwards.</summary>
public sealed class AnimatorContainerAutoAdd : AutoAdder
{
    public Animator? anim;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddAnimatorContainer(anim, false);
        RemoveSelf();
    }
}
