namespace Game.Home;

/// <summary>
/// The page dots under a paged list: a dark dot per page and, over the one shown, its highlight. The dots go no
/// further than three, so a list of more pages leaves them as they are.
/// </summary>
public sealed class PageDotManager : Behaviour
{
    public static PageDotManager? instance;

    /// <summary>The highlights and the dark dots, one of each per page, in page order.</summary>
    public List<GameObject?> listDotHighLight = new();
    public List<GameObject?> listDotDark = new();
    /// <summary>Templates of a dot; not used by the code.</summary>
    public GameObject? dotHighLight, dotDark;

    /// <summary>The most pages and the last page index the dots show.</summary>
    public const int MaxPage = 2;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Highlights the dot of <paramref name="indexPage"/> alone.</summary>
    public void ChangePage(int indexPage)
    {
        for (var i = 0; i < listDotHighLight.Count; i++) listDotHighLight[i]?.SetActive(i == indexPage);
    }

    /// <summary>Shows a dark dot for each of <paramref name="maxPage"/> pages and the highlight of <paramref name="indexPage"/>.</summary>
    public void ChangePage(int indexPage, int maxPage)
    {
        if (indexPage > MaxPage || maxPage > MaxPage) return;
        foreach (var dot in listDotHighLight) dot?.SetActive(false);
        foreach (var dot in listDotDark) dot?.SetActive(false);
        for (var i = 0; i < maxPage; i++)
        {
            if (i < listDotDark.Count) listDotDark[i]?.SetActive(true);
            if (i < listDotHighLight.Count) listDotHighLight[i]?.SetActive(i == indexPage);
        }
    }
}
