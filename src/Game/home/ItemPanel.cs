namespace Game.Home;

/// <summary>One full-screen panel of the home screen, opened by its id (0 is the home panel).</summary>
public sealed class ItemPanel : Behaviour
{
    public int idPanel;
}
