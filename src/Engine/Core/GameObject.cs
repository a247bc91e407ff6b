namespace Engine;

/// <summary>
/// A scene object: a named, tagged node of the transform hierarchy that holds components.
/// Objects made while a template is being built (<see cref="BuildTemplate"/>, resource builders) are templates:
/// they run no callbacks and are not part of any scene until <see cref="EngineObject.Instantiate(GameObject)"/> copies them.
/// </summary>
public sealed partial class GameObject : EngineObject, ISlotted
{
    [ThreadStatic]
    [ProcessState(Kept = "one per thread, put back by the template builder's own try/finally")]
    static int templateDepth;

    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool isTemplate;
    internal bool keepAlive;
    string objectName;

    public GameObject(string name = "GameObject")
    {
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (templateDepth > 0)
        {
            isTemplate = true;
            return;
        }
        activeInHierarchyFlag = true;
        Scene.Register(this);
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public string tag { get; set; } = "Untagged";

    /// <summary>
    /// The object's layer number, 0 to 31 (see <see cref="LayerMask.NameToLayer"/>). A number outside that range is
    /// refused with a log line and the object keeps its layer.
    /// </summary>
    public int layer
    {
        get => layerNumber;
        set
        {
            if ((uint)value > 31u)
            {
                Log.Error("a layer must be 0 to 31; '" + objectName + "' stays on layer " + layerNumber + " instead of " + value);
                return;
            }
            if (layerNumber == value) return;
            layerNumber = value;
            // Queries find shapes by the layer of their object, so the physics index follows the change at once.
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider2D c) Physics2D.LayerChanged(c);
        }
    }

    int layerNumber;

    public bool activeSelf => activeSelfFlag;

    /// <summary>Whether the object and all its parents are active (always false for templates).</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    /// <summary>Whether the object is a template that is not part of the scene.</summary>
    public bool isTemplateObject => isTemplate;

    /// <summary>Whether the object's tree is kept across scene loads.</summary>
    public bool isKeptAlive => transform.root.gameObject.keepAlive;

    int ISlotted.Slot { get; set; } = -1;

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        Lifecycle.RefreshActive(this);
    }

    /// <summary>Runs <paramref name="build"/> with every object it makes created as a template.</summary>
    public static GameObject BuildTemplate(Func<GameObject> build)
    {
        templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            templateDepth--;
        }
    }

    /// <summary>Whether a template is being built on this thread: what is made now is a template.</summary>
    internal static bool BuildingTemplate => templateDepth > 0;

    internal static void EnterTemplateScope() => templateDepth++;
    internal static void ExitTemplateScope() => templateDepth--;

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("every object already has its Transform; use gameObject.transform");
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add a component to the destroyed object '{name}'");
        component.Attach(this);
        components.Add(component);
        if (component is not Behaviour behaviour) return;
        Physics2D.KnowCallbacksOf(behaviour.GetType());
        if (!isTemplate && activeInHierarchyFlag) Lifecycle.Activate(behaviour);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T found && !list[i].destroyed) return found;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = components;
        for (var i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].destroyed) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].destroyed) results.Add(found);
    }

    /// <summary>The first T on this object, then on its children depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child.activeSelfFlag) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) in hierarchy order: own components, then each child's subtree.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate) return;
        CollectInChildren(includeInactive, results);
    }

    void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].destroyed) results.Add(found);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child.activeSelfFlag) continue;
            child.CollectInChildren(includeInactive, results);
        }
    }

    /// <summary>The first T on this object, then on its parents upwards.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyFlag && !go.isTemplate) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Scene.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Scene.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Scene.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Scene.FindAllByTag(tag);

    public static new T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Scene.FindObjectOfType<T>(includeInactive);

    public static new T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scene.FindObjectsOfType<T>(includeInactive);
}
