namespace Engine;

/// <summary>A part of a scene object. Lookups forward to the object that holds it.</summary>
public abstract partial class Component : EngineObject
{
    GameObject? owner;

    /// <summary>True while this component may hold a <see cref="SceneSingletons"/> slot.</summary>
    [NonSerialized] internal bool holdsSingleton;

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet; add it with AddComponent");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool IsAttached => owner != null;

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once the object is copied, with every reference already pointing into the copy; override to rebuild caches.</summary>
    protected internal virtual void OnCloned()
    {
    }
}
