namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below, <see cref="interactable"/> false makes
/// every widget below unusable, and <see cref="blocksRaycasts"/> false lets pointers pass through everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above, so this subtree can be usable inside an unusable one.</summary>
    public bool ignoreParentGroups { get; set; }
}
