namespace Game.Ui;

/// <summary>The account level-up popup: shown, it writes the gems the levels gained paid.</summary>
public sealed class AccountLevelUpPanel : GameReSultPanelEffect
{
    public Text? textValue;

    protected override void OnPanelEnabled()
    {
        if (textValue != null && ReviveView.instance is { } view) textValue.text = "+" + EndGameRewardRules.Number(view.gemRewardLevelup);
    }
}
