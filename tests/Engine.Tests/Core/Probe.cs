/*
 * Helper behaviours for the engine tests. Probe turns the callbacks it receives into lines such as
 * "a.Update" in a list that several probes can share, and its Make method sets one up with a name
 * and a journal. RoutineHost exposes the starting of routines, and Marker carries an id that can
 * be looked up by class or by interface.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list, so callbacks that arrive before a shared one is assigned are noted
    /// there and do not fail on null.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";
    public Action<Probe>? onUpdate;

    void Note(string what) => journal.Add($"{label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");

    public override void Update()
    {
        Note("Update");
        // Comes after the note, so the Update is on record even if the hook throws.
        onUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnApplicationQuit() => Note("Quit");

    public static (GameObject go, Probe probe) Make(List<string> journal, string label, bool active = true)
    {
        var go = new GameObject(label);
        // Has to come before AddComponent, which would otherwise wake the probe straight away.
        if (!active) go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.journal = journal;
        p.label = label;
        // Awake and OnEnable ran before the journal was set when the object was active.
        if (active)
        {
            journal.Add($"{label}.Awake");
            journal.Add($"{label}.OnEnable");
        }
        return (go, p);
    }
}

/// <summary>A behaviour that only runs routines.</summary>
public class RoutineHost : Behaviour
{
    public Routine Run(IEnumerator body) => StartRoutine(body);
}

/// <summary>
/// Lets tests search for components by interface as well as by concrete type.
/// </summary>
public interface IMarker
{
    string Id { get; }
}

public class Marker : Behaviour, IMarker
{
    public string id = "";
    public string Id => id;
}
