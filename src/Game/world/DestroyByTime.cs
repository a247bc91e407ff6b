using System.Collections;

namespace Game.World;

/// <summary>Ends its object <see cref="time"/> seconds after it first runs: deactivates it, or destroys it.</summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>Seconds of game time before the object goes.</summary>
    public float time;

    /// <summary>Deactivate instead of destroying.</summary>
    public bool setActive;

    public override void Start()
    {
        if (setActive) StartRoutine(DeactivateLater());
        else Destroy(gameObject, time);
    }

    IEnumerator DeactivateLater()
    {
        yield return new WaitForSeconds(time);
        gameObject.SetActive(false);
    }
}
