namespace Game.Home;

/// <summary>The hero panel's own steps: opening it is counted as a screen change for the analytics.</summary>
public sealed class PanelHero : Behaviour
{
    public override void OnEnable()
    {
        FireBaseProgressData.Instance.calculate_previous_screen_time("hero");
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_screen, 0f);
    }
}
