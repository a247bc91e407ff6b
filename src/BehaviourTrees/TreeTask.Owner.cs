using System.Collections;
using Engine;

namespace BehaviourTrees;

public abstract partial class TreeTask
{
    /// <summary>The tree component running this task, when the tree runs on a scene object.</summary>
    public BehaviourTree? ownerTree => tree?.owner as BehaviourTree;

    /// <summary>The scene object that owns the tree.</summary>
    public GameObject gameObject => ownerTree?.gameObject
        ?? throw new InvalidOperationException($"Task {this} runs in a tree without a scene object.");

    public Transform transform => gameObject.transform;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Starts a timed routine on the tree's owner; it stops with the owner.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        (ownerTree ?? throw new InvalidOperationException($"Task {this} runs in a tree without a scene object.")).StartRoutine(routine);
}
