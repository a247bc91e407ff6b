using System.Collections;

namespace Game.Flow;

/// <summary>
/// The loading script of "Start": records the screen change, then loads the gameplay tutorial (or "Main" once the
/// tutorial is done) after 0.2 s, unless the scene names its own target.
/// </summary>
public sealed class FakeLoad : Behaviour
{
    public string gameScene = "";

    /// <summary>When set, <see cref="gameScene"/> is used as it stands.</summary>
    public bool OverrideNameScene;

    static readonly WaitForSeconds Delay = new(0.2f);

    public override void Start() => StartRoutine(Load());

    IEnumerator Load()
    {
        if (!OverrideNameScene)
        {
            FireBaseProgressData.Instance.calculate_previous_screen_time("start");
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_screen, 0f);
            gameScene = DataManager.Instance.CurrencyDataManager.isTutorial ? "Main" : "Test_Tutorial_GamePlay";
        }
        yield return Delay;
        // The run that sent the player here may have left entities; the next game scene starts with none.
        GameController.ExitCurrentGameScene();
        SceneManager.LoadScene(gameScene);
    }
}
