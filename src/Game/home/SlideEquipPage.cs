namespace Game.Home;

/// <summary>Turns the inventory's pages with a horizontal swipe over its grid: to the left the next page, to the right the previous.</summary>
public sealed class SlideEquipPage : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 startpos, endpos;
    public bool drag;

    /// <summary>The least horizontal distance, in screen pixels, that counts as a swipe.</summary>
    public float space = 60f;

    public void OnPointerDown(PointerEventData eventData)
    {
        startpos = endpos = eventData.position;
        drag = true;
    }

    public void OnDrag(PointerEventData eventData) => endpos = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        endpos = eventData.position;
        var swipe = HeroScreenRules.Swipe(startpos.x, endpos.x, space);
        if (swipe != 0 && InventoryView.instance is { } view)
        {
            if (swipe > 0) view.NextPage();
            else view.PrevPage();
            startpos = endpos;
        }
        drag = false;
    }
}
