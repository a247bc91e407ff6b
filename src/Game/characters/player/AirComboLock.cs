namespace Game.Characters;

/// <summary>A scene script of the air combo family; its operations do nothing.</summary>
public sealed class AirComboLock : Behaviour
{
    public Animator? animator;

    public void LockAirCombo()
    {
    }

    public void UnLockAirCombo()
    {
    }
}
