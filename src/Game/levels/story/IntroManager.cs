using System.Collections;

namespace Game.Levels;

/// <summary>
/// Plays the boss intro of a story run: the view switches to the intro camera, the zone's intro picture (at the run's
/// intro index) shows under <see cref="IntroAnchor"/> for its duration, the game camera comes back half a second
/// before the end, and the picture goes. The run waits <see cref="introDuration"/> after asking. Waits are in game
/// time. An intro asked for while one plays is not started beside it. The first one to wake is the instance; it
/// also holds the run's lucky spin, which borrows the intro camera.
/// </summary>
public sealed class IntroManager : Behaviour
{
    public static IntroManager? instance;

    static IntroManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The menu sound played as the intro starts.</summary>
    public const int IntroSound = 4;

    /// <summary>Seconds before the end at which the game camera is back.</summary>
    public const float CameraBack = 0.5f;

    // Editor values.
    public GameObject? IntroAnchor;
    public Camera? mainCamera;
    public Camera? cameraIntro;
    public GameObject? luckySpin;

    /// <summary>The duration of the intro being played; the run waits this long.</summary>
    public float introDuration;

    /// <summary>An intro is playing.</summary>
    public bool playing { get; private set; }

    /// <summary>The intro picture on show, while one plays.</summary>
    public GameObject? shown { get; private set; }

    static readonly WaitForSeconds WaitBack = new(CameraBack);

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>Starts the intro of the run's intro index (clamped to the zone's intros).</summary>
    public void PlayIntro()
    {
        // Bug: a second call while one played started a second routine, whose camera switch cut the first one short.
        if (playing)
        {
            Log.Info("a boss intro is playing already; the second one is not started");
            return;
        }
        var zone = LevelMapConfigManager.instance;
        var intros = zone?.currentZoneData?.introBoss;
        var i = StoryStage.IntroShown(zone?.introIndex ?? 0, intros?.Count ?? 0);
        if (i < 0)
        {
            Log.Warning("the zone has no boss intro to play");
            introDuration = 0f;
            return;
        }
        var intro = intros![i];
        introDuration = intro.duration;
        playing = true;
        StartRoutine(Play(intro));
    }

    IEnumerator Play(Intro intro)
    {
        SoundButtonController.instance?.PlaySoundEffectByIndex(IntroSound);
        SetCamera(mainCamera, false);
        SetCamera(cameraIntro, true);
        yield return new WaitForSeconds(intro.delay);
        if (intro.introObject != null)
        {
            shown = IntroAnchor != null ? Instantiate(intro.introObject, IntroAnchor.transform) : Instantiate(intro.introObject);
            shown.transform.localPosition = Vector3.zero;
            shown.SetActive(true);
        }
        yield return new WaitForSeconds(MathF.Max(0f, intro.duration - CameraBack));
        SetCamera(mainCamera, true);
        yield return WaitBack;
        End();
    }

    void End()
    {
        if (shown != null) Destroy(shown);
        shown = null;
        SetCamera(cameraIntro, false);
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
        playing = false;
    }

    public override void OnDisable()
    {
        // A scene left in the middle of an intro leaves no camera switched off.
        if (!playing) return;
        SetCamera(mainCamera, true);
        End();
    }

    static void SetCamera(Camera? camera, bool on)
    {
        if (camera != null) camera.enabled = on;
    }

    /// <summary>The run's lucky wheel, when the scene has one.</summary>
    public LuckySpinView? Wheel => luckySpin != null ? luckySpin.GetComponent<LuckySpinView>() : null;

    /// <summary>Shows the lucky wheel with its spin button, seen through the intro camera.</summary>
    public void ShowLuckySpin()
    {
        if (Wheel is not { } wheel)
        {
            Log.Warning("the run has no lucky wheel to show");
            return;
        }
        wheel.Open();
        SetCamera(cameraIntro, true);
        SetCamera(mainCamera, false);
    }

    /// <summary>The wheel has closed: the game camera is back.</summary>
    public void LuckySpinClosed()
    {
        SetCamera(mainCamera, true);
        SetCamera(cameraIntro, false);
    }
}
