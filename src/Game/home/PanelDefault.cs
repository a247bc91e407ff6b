namespace Game.Home;

/// <summary>Names the button of a panel or popup that Enter (or the pad's A) presses: what the player came to it for.</summary>
public sealed class PanelDefault : Behaviour
{
    public Button? button;
}
