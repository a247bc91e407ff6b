namespace Game.Ui;

/// <summary>A dash-only button: a press sends the dash while it is pressable and the player's controls are open.</summary>
public sealed class SkillDashButton : Behaviour
{
    public int skillIndex;
    public bool isCanPress = true;

    public void OnPress()
    {
        if (!isCanPress) return;
        if (InputManager.instance is { controlsOpen: true } hub) hub.OnInputDash();
    }
}
