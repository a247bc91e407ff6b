namespace Game.Account;

/// <summary>One ticket row of the support popup: the ticket's id (-1 for an empty row), its page, its text, its mark.</summary>
public sealed class FeedBackContent : Behaviour
{
    public int id = FeedBackModel.EmptyId;
    public string url = "";

    // Set by the content.
    public Text? text;
    public Toggle? chooseIndicator;
    public Button? openButton;

    public void UpdateText(string value)
    {
        if (text != null) text.text = value;
    }

    public void Clear()
    {
        id = FeedBackModel.EmptyId;
        url = "";
    }
}
