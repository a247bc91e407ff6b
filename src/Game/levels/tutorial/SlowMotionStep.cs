using System.Collections;

namespace Game.Levels;

/// <summary>
/// The tutorial's slow motion: from its starting scale the game slows down by <see cref="speedLerp"/> × 0.02 every
/// 0.016 real seconds until it stands still (a start of 0 stops it at once), while the hero walks on by itself
/// towards the side it was given. Asked to end, on its next frame (or at once, for the press that ends it) the game
/// runs again, the tutorial's input lock, spotlight and tooltip go, the hero stops walking and the controller goes.
/// Only one lives at a time.
/// </summary>
public sealed class SlowMotionStep : Behaviour
{
    /// <summary>The time scale at the start.</summary>
    public float timescaleStart;

    /// <summary>How fast the time scale falls (editor value).</summary>
    public float speedLerp = 0.5f;

    /// <summary>The end has been asked for.</summary>
    public bool finishStep;

    /// <summary>The hero is walked to the left (else to the right).</summary>
    public bool inputLeft;

    /// <summary>The tutorial that made it.</summary>
    public TutorialGamePlay? tutorial;

    /// <summary>The scale the slow motion holds now.</summary>
    public float scale { get; private set; }

    bool running, ended;
    static readonly WaitForSecondsRealtime Tick = new(TutorialRules.SlowMotionTick);

    /// <summary>Holds the starting scale and starts the fall.</summary>
    public void Begin()
    {
        running = true;
        scale = Math.Clamp(timescaleStart, 0f, 1f);
        GameTimeScale.Hold(this, scale);
        StartRoutine(Fall());
    }

    IEnumerator Fall()
    {
        while (scale > 0f && !finishStep)
        {
            yield return Tick;
            if (finishStep) yield break;
            scale = TutorialRules.SlowMotionNext(scale, speedLerp);
            GameTimeScale.Hold(this, scale);
        }
    }

    /// <summary>The game stands still until the end.</summary>
    public void Freeze()
    {
        if (ended) return;
        scale = 0f;
        GameTimeScale.Hold(this, 0f);
    }

    public override void Update()
    {
        if (!running || ended) return;
        if (finishStep)
        {
            End();
            return;
        }
        if (InputManager.instance is { } input)
        {
            input.autoMove = true;
            input.moveDr = inputLeft ? -1f : 1f;
        }
    }

    /// <summary>The slow motion is over: the game runs, the lock and prompts go, the hero stands, the controller goes.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        Log.Info("the tutorial's slow motion ends");
        GameTimeScale.Release(this);
        if (tutorial != null)
        {
            tutorial.UnLockInput();
            tutorial.MaskBackGround?.SetActive(false);
            tutorial.DisableTooltip();
            if (ReferenceEquals(tutorial.currentSlowMotion, this)) tutorial.currentSlowMotion = null;
        }
        if (InputManager.instance is { } input)
        {
            input.autoMove = false;
            input.moveDr = 0f;
        }
        Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        GameTimeScale.Release(this);
        if (tutorial != null && ReferenceEquals(tutorial.currentSlowMotion, this)) tutorial.currentSlowMotion = null;
    }
}
