namespace Game.Shop;

/// <summary>The look of a free rune pack's button: lit and pressable while the pack is free, dimmed and still while it cools down.</summary>
public sealed class NoticePackForgeShower : Behaviour
{
    public Color active = Color.white;
    public Color deactive = Color.gray;
    public List<Image?> listImage = new();
    public List<Text?> listText = new();
    public Button? btn;
    public List<GameObject?> objSetactiveFlase = new();

    bool? shown;

    public void ShowNotice(bool noti)
    {
        if (shown == noti) return;
        shown = noti;
        SetShrink(noti);
        showColor(noti);
    }

    public void SetShrink(bool check)
    {
        if (btn != null) btn.interactable = check;
    }

    public void showColor(bool show)
    {
        foreach (var image in listImage)
            if (image != null) image.color = show ? active : deactive;
        foreach (var text in listText)
            if (text != null) text.color = show ? active : deactive;
        foreach (var go in objSetactiveFlase)
            if (go != null) go.SetActive(show);
    }
}
