using System.Collections;

namespace Game.Flow;

/// <summary>The logo scene: waits, plays the logo, waits again and loads "FlashScene".</summary>
public sealed class PlayFlashScreenQX9 : Behaviour
{
    public const string FlashScene = "FlashScene";

    public float timeDelay;
    public float timeActiveAnim;

    /// <summary>The logo animation, switched off at first.</summary>
    public GameObject? anim;

    public override void Start() => StartRoutine(Play());

    IEnumerator Play()
    {
        yield return new WaitForSeconds(timeDelay);
        anim?.SetActive(true);
        yield return new WaitForSeconds(timeActiveAnim);
        SceneManager.LoadScene(FlashScene);
    }
}
