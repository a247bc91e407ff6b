/*
 * Checks what copying an object produces, both from templates and from live objects. BuildTemplate
 * makes a small tree whose Holder refers to things inside and outside it, and the tests copy that
 * tree and inspect where the references, lists and values of the copy lead. They also cover when a
 * copy wakes, where it is placed, and that templates stay hidden from scene searches. Resource
 * builders are shown to give templates too.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>
/// Plain data held by Holder. A copy must get its own instance, including its own drops list.
/// </summary>
[Serializable]
public class Settings
{
    public int hp = 10;
    public List<int> drops = new();
}

public class Holder : Behaviour
{
    /// <summary>
    /// Points inside the copied tree, so the copy's field must lead to the copy's own weapon and
    /// not to the template's.
    /// </summary>
    public GameObject? inside;
    public Marker? insideMarker;
    /// <summary>
    /// Points at an object that is not part of the tree, so copies go on sharing it.
    /// </summary>
    public GameObject? outside;
    public Settings settings = new();
    public int[] numbers = { 1, 2 };
    public List<Marker> markers = new();
    /// <summary>
    /// Left out of copying: the template sets 99, yet a copy starts from the initial value 7.
    /// </summary>
    [NonSerialized] public int runtimeOnly = 7;
    /// <summary>
    /// Raised by OnCloned on the copy itself, so a copy of a fresh template reads 1.
    /// </summary>
    public int clonedCalls;
    public Action? callback;
    public event Action? Changed;

    public void RaiseChanged() => Changed?.Invoke();

    protected internal override void OnCloned() => clonedCalls++;
}

public class InstantiateTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The objects have to be created inside the callback, because that is what makes them template
    /// parts and keeps them out of the scene. The outside object is made beforehand for the same
    /// reason.
    /// </summary>
    static GameObject BuildTemplate(GameObject outside) => GameObject.BuildTemplate(() =>
    {
        var root = new GameObject("Enemy") { tag = "Enemy", layer = 3 };
        var holder = root.AddComponent<Holder>();
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(root.transform, false);
        weapon.transform.localPosition = new Vector3(1f, 0f, 0f);
        var marker = weapon.AddComponent<Marker>();
        marker.id = "weapon";
        holder.inside = weapon;
        holder.insideMarker = marker;
        holder.outside = outside;
        holder.markers.Add(marker);
        holder.settings.drops.Add(3);
        holder.runtimeOnly = 99;
        return root;
    });

    [Fact]
    public void TemplatesStayOutOfTheSceneAndCopiesJoinItWithReferencesPointingIntoTheCopy()
    {
        var outside = new GameObject("World");
        var template = BuildTemplate(outside);
        Assert.True(template.isTemplateObject);
        // The search must miss the template although its name matches.
        Assert.Null(GameObject.Find("Enemy"));

        var copy = EngineObject.Instantiate(template, new Vector3(5f, 1f, 0f), 0f);
        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal("Enemy(Clone)", copy.name);
        Assert.Equal("Enemy", copy.tag);
        Assert.Equal(3, copy.layer);
        Assert.True(copy.activeInHierarchy);
        Assert.Same(copy.transform.GetChild(0).gameObject, holder.inside);
        Assert.Same(holder.inside!.GetComponent<Marker>(), holder.insideMarker);
        Assert.Same(holder.insideMarker, holder.markers[0]);
        Assert.Same(outside, holder.outside);
        // The root is placed at (5, 1, 0) and the weapon sits 1 to its right, so it ends up at (6,
        // 1, 0).
        Assert.Equal(new Vector3(6f, 1f, 0f), holder.inside.transform.position);
        Assert.Equal(7, holder.runtimeOnly);
        Assert.Equal(1, holder.clonedCalls);

        // Settings, arrays and lists belong to each copy.
        var second = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        holder.settings.hp = 1;
        holder.settings.drops.Add(4);
        holder.numbers[0] = 100;
        Assert.Equal(10, second.settings.hp);
        // The 3 comes from the template; the 4 added to the first copy must not appear here.
        Assert.Equal(new[] { 3 }, second.settings.drops);
        Assert.Equal(1, second.numbers[0]);
    }

    [Fact]
    public void CopiesUnderAParentKeepLocalPlacementAndFollowItsActiveState()
    {
        var template = BuildTemplate(new GameObject("w"));
        template.transform.localPosition = new Vector3(1f, 1f, 0f);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.SetActive(false);
        var copy = EngineObject.Instantiate(template, parent.transform);
        // The template's local (1, 1, 0) is taken relative to the parent at (10, 0, 0).
        Assert.Equal(new Vector3(11f, 1f, 0f), copy.transform.position);
        Assert.False(copy.activeInHierarchy);
        // Waking is put off while the parent is inactive, and follows once the parent is switched
        // on.
        Assert.False(copy.GetComponent<Holder>()!.awoken);
        parent.SetActive(true);
        Assert.True(copy.GetComponent<Holder>()!.isActiveAndEnabled);
    }

    [Fact]
    public void CopyingALiveObjectWakesTheCopyAndGivesTheMatchingComponent()
    {
        var live = new GameObject("live");
        var marker = live.AddComponent<Marker>();
        marker.id = "m";
        marker.enabled = false;
        var copied = EngineObject.Instantiate(marker);
        Assert.NotSame(marker, copied);
        Assert.Equal("m", copied.id);
        Assert.False(copied.enabled);
        // The copy wakes although its component is disabled: enabled does not hold back Awake.
        Assert.True(copied.awoken);
        // Both markers are disabled and still counted, since this search filters on active objects
        // and not on enabled.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>().Length);
    }

    [Fact]
    public void ACopyMadeWhileATemplateIsBuiltIsPartOfThatTemplateAndWakesOnlyWhenItIsCopied()
    {
        var inner = BuildTemplate(new GameObject("World"));
        // A variant of a template built from a copy of it, switched on, as the content's templates are.
        var variant = GameObject.BuildTemplate(() =>
        {
            // Copying during a build must yield a template part and not a scene object, even
            // though Instantiate is the call used for live copies.
            var copy = EngineObject.Instantiate(inner);
            copy.name = "Variant";
            // Switching the copy on must not wake it while it belongs to a template.
            copy.SetActive(true);
            return copy;
        });
        Assert.True(variant.isTemplateObject);
        Assert.Null(GameObject.Find("Variant"));
        // Inactive objects are included here, so an empty result means templates are not listed at
        // all, rather than merely being inactive.
        Assert.Empty(EngineObject.FindObjectsOfType<Holder>(true));
        Assert.False(variant.GetComponent<Holder>()!.awoken);
        var live = EngineObject.Instantiate(variant);
        Assert.True(live.activeInHierarchy);
        Assert.True(live.GetComponent<Holder>()!.awoken);
        Assert.Single(EngineObject.FindObjectsOfType<Holder>(true));
    }

    [Fact]
    public void CopiesDoNotInheritDelegatesOrEventSubscribersOfTheOriginal()
    {
        var live = new GameObject("live").AddComponent<Holder>();
        var calls = 0;
        live.callback = () => calls++;
        live.Changed += () => calls++;
        var copy = EngineObject.Instantiate(live);
        Assert.Null(copy.callback);
        copy.RaiseChanged();
        // Raising the event on the copy must not reach the original's subscriber, so the shared
        // counter stays at 0.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ACopyOfAChildKeepsTheChildsWorldPlacement()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(4f, 2f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var copy = EngineObject.Instantiate(child);
        Assert.Null(copy.transform.parent);
        // The copy has no parent, so it takes over the world values: 4 + 2 × 1 = 6 across, and the
        // parent's scale of 2 becomes its own local scale.
        Assert.Equal(new Vector3(6f, 2f, 0f), copy.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.transform.localScale);
    }

    [Fact]
    public void ResourceBuildersMakeTemplates()
    {
        // The builder returns an ordinary object; loading it by path is what turns the result into
        // a template.
        Resources.Register("Prefabs/Thing", () => new GameObject("Thing"));
        var loaded = Resources.Load<GameObject>("Prefabs/Thing")!;
        Assert.True(loaded.isTemplateObject);
        Assert.Null(GameObject.Find("Thing"));
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/Thing"));
        Assert.Null(Resources.Load<GameObject>("Prefabs/Missing"));
    }
}
