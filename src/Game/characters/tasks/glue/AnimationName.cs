/*
 * Keeps the animator parameter names as compile-time constants, so that callers share one
 * spelling. The animator finds a parameter by its exact, case-sensitive text, so a changed value
 * must be changed in the animator assets too, while renaming a constant leaves them untouched.
 */
namespace Game.Characters;

/// <summary>The animator parameter names that the states and tasks use.</summary>
public static class AnimationName
{
    public const string IDLE = "Idle";
    public const string MOVE = "Move";
    public const string DASH = "Dash";
    /// <summary>
    /// The word order turns round between constant and value here, as it does for SKILL_END,
    /// whereas DIE_END keeps it; copy the value rather than derive it from the constant's name.
    /// </summary>
    public const string DASH_END = "EndDash";
    public const string HIT = "Hit";
    public const string HIT2 = "Hit2";
    public const string DIE = "Die";
    public const string ATTACK = "Attack";
    public const string JUMP = "Jump";
    public const string FALL = "Fall";
    public const string END_FALL = "EndFall";
    public const string END_FALL_MOVE = "EndFallMove";
    public const string DOUBLE_JUMP = "DoubleJump";
    public const string END_JUMP_ATTACK = "EndJumpAttack";
    public const string LOCK_AIR_COMBO = "LockAirCombo";
    public const string IS_ON_ATTACK = "IsOnAttack";
    public const string GET_UP = "GetUp";
    public const string LOCK_HIT_ANIM = "LockHitAnim";
    public const string IS_GROUND = "IsGround";
    public const string IS_ON_AIR_ATTACK = "IsOnAirAttack";
    /// <summary>
    /// The value drops the "Is" that IS_ON_ATTACK and IS_ON_AIR_ATTACK keep; IS_ON_STUNT does the
    /// same.
    /// </summary>
    public const string IS_ON_KNOCK_DOWN = "OnKnockDown";
    public const string DIE_END = "DieEnd";
    public const string SKILL_END = "EndSkill";
    public const string ATK_SPEED = "AtkSpeed";
    public const string REVIVE = "Revive";
    public const string BLOCK = "Block";
    public const string EXPLOSION = "Explosion";
    public const string STUNT = "Stunt";
    public const string IS_ON_STUNT = "OnStunt";
    public const string ROLL_TO_MOVE = "RollToMove";
    public const string ROLL_TO_IDLE = "RollToIdle";
    public const string KNOCK_DOWN = "KnockDown";
    public const string KNOCK_DOWN_2 = "KnockDown2";
}
