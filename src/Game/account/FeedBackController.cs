namespace Game.Account;

/// <summary>One load of the support popup: the screen and the model made for it.</summary>
public sealed class FeedBackController
{
    public readonly FeedBackView view;
    public readonly FeedBackModel model = new();

    public FeedBackController(FeedBackView view) => this.view = view;

    public FeedBackModel GetData() => model;
}
