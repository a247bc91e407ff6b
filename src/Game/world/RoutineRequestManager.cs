namespace Game.World;

/// <summary>A shared place to request named routines; no routine is ever made, so a request does nothing.</summary>
public sealed class RoutineRequestManager : Behaviour
{
    public static RoutineRequestManager? instance;

    [NonSerialized] readonly Dictionary<string, Routine> routines = new(StringComparer.Ordinal);

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    /// <summary>Does nothing.</summary>
    public void Request(string key)
    {
    }

    /// <summary>How many routines are held (always 0).</summary>
    public int Count => routines.Count;
}
