namespace Game.World;

/// <summary>A button that loads its scene at once, without the curtain.</summary>
public sealed class LoadSceneOnClick : Behaviour
{
    public string scenename = "";

    public void OnClick() => SceneManager.LoadScene(scenename);
}
