namespace Game.Flow;

/// <summary>A button that loads its scene at once, without the curtain; a game scene it leaves empties its world first.</summary>
public sealed class LoadSceneOnClick : Behaviour
{
    public string scenename = "";

    public void OnClick()
    {
        GameController.ExitCurrentGameScene();
        SceneManager.LoadScene(scenename);
    }
}
