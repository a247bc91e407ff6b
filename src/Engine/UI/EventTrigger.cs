/*
 * Forwards pointer callbacks to listeners registered at run time, one event per kind. The handler
 * methods all go through Raise, which finds the event by the enum's number, while AddListener and
 * the indexer create it on first use. The component implements every handler interface even for
 * kinds without listeners, so its object can still be picked as a click, drag or scroll target.
 */
namespace Engine.UI;

/// <summary>
/// The numeric values index the events array, so they must stay contiguous from zero.
/// </summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}

/// <summary>
/// Lets any object's pointer events call methods added at run time (what an editor binds to a panel's pointer
/// events): add a listener per event kind.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// One slot per EventTriggerType value; a tenth kind needs a longer array. Slots stay null
    /// until the indexer is used.
    /// </summary>
    readonly UiEvent<PointerEventData>[] events = new UiEvent<PointerEventData>[9];

    /// <summary>The listeners of one kind of event.</summary>
    public UiEvent<PointerEventData> this[EventTriggerType type] => events[(int)type] ??= new UiEvent<PointerEventData>();

    public void AddListener(EventTriggerType type, Action<PointerEventData> listener) => this[type].AddListener(listener);

    /// <summary>
    /// Reads the slot directly instead of through the indexer, so kinds nobody listens to allocate
    /// nothing.
    /// </summary>
    void Raise(EventTriggerType type, PointerEventData data) => events[(int)type]?.Invoke(data);

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
}
