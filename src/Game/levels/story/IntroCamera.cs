namespace Game.Levels;

/// <summary>Fits the intro camera to the screen's shape on its first frame: a 16:9 screen keeps its size, narrower ones see more.</summary>
public sealed class IntroCamera : Behaviour
{
    public Camera? camera;

    /// <summary>The orthographic size found at start.</summary>
    public float size;

    public override void Start()
    {
        camera ??= GetComponent<Camera>();
        if (camera == null) return;
        size = camera.orthographicSize;
        camera.orthographicSize = StoryStage.IntroCameraSize(size, Screen.width, Screen.height);
    }
}
