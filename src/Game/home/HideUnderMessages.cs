namespace Game.Home;

/// <summary>
/// Fades its object out while a floating message shows under <see cref="messages"/>: the messages rise where the
/// wallet's smaller amounts sit, and a word is never read over another.
/// </summary>
public sealed class HideUnderMessages : Behaviour
{
    public Transform? messages;
    CanvasGroup? group;

    public override void Awake() => group = GetComponent<CanvasGroup>();

    public override void LateUpdate()
    {
        if (group == null || messages == null) return;
        var shown = false;
        for (var i = 0; i < messages.childCount && !shown; i++) shown = messages.GetChild(i).gameObject.activeSelf;
        var alpha = shown ? 0f : 1f;
        if (group.alpha != alpha) group.alpha = alpha;
    }
}
