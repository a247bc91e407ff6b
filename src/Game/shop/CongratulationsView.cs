namespace Game.Shop;

/// <summary>
/// The congratulations pop-up of the reward service: its claim button, Enter, Esc or the pad's buttons close it,
/// except during a tower floor, whose own back handling keeps it open.
/// </summary>
public sealed class CongratulationsView : Behaviour
{
    public Button? claimButton;

    GameObject? focusBefore;

    public override void Awake() => claimButton?.onClick.AddListener(Close);

    public override void OnEnable()
    {
        focusBefore = EventSystem.current?.currentSelectedGameObject;
        ModalKeys.Cover(this, claimButton);
    }

    public override void OnDisable() => ModalKeys.Uncover(this, focusBefore);

    public override void Update()
    {
        if (ModalKeys.Cancel || (ModalKeys.Confirm && !ModalKeys.FocusOn(claimButton))) RewardGameManager.instance?.BackPanel();
    }

    public void Close() => gameObject.SetActive(false);
}
