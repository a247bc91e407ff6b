namespace Game.World;

/// <summary>The character's animator and the last on-ground value given to it (the animator's "IsGround" switch is set only when the value changes).</summary>
[Game]
public sealed class AnimatorContainerComponent : IComponent
{
    public Animator? animator;
    public bool isGroundAnimator;
}
