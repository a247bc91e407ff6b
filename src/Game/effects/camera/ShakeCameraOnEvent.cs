namespace Game.Effects;

/// <summary>
/// A character's camera shakes for its animation events: a plain shake, and a ground shake that also puts a dust
/// effect on the ground in front of the character and plays a skill-cast sound.
/// </summary>
public class ShakeCameraOnEvent : Behaviour
{
    /// <summary>The character's facing.</summary>
    public CharacterDirection? direction;
    public int shakeLevel = 1;
    /// <summary>Seconds.</summary>
    public float duration = 0.2f;
    /// <summary>The ground effect.</summary>
    public GameObject? fx;
    /// <summary>Where the ground effect goes from <see cref="groundCastPoint"/>, for a character facing left; mirrored when it faces right.</summary>
    public Vector3 offset;
    public Transform? groundCastPoint;
    /// <summary>The skill-cast clip of the ground shake; below 0 for none.</summary>
    public int skillsoundindex = -1;
    public AttackSoundController? atksoundcontroller;

    // Set in the scene; not read.
    public float durationShakeLevel1;
    public float durationShakeLevel2;
    public float durationShakeLevel3;

    public void Shake() => CameraFollow.instance?.Shake(shakeLevel, duration);

    public void GroundShake()
    {
        Shake();
        // A copy: the stored offset stays as set, so every ground shake lands on the same side for the same facing.
        var at = direction != null && direction.isFaceRight ? -offset : offset;
        if (fx != null)
        {
            var ground = groundCastPoint != null ? groundCastPoint.position : transform.position;
            ObjectPool.Spawn(fx, ground + at, fx.transform.rotationZ);
        }
        if (atksoundcontroller != null && skillsoundindex >= 0) atksoundcontroller.PlaySoundSkill(skillsoundindex, 0f, 0f);
    }
}

/// <summary>A camera-package shake of the main camera, bound to an event.</summary>
public class ShakeCamera : Behaviour
{
    /// <summary>Seconds.</summary>
    public float time = 0.3f;
    /// <summary>World units on each axis.</summary>
    public float strength = 0.2f;
    /// <summary>Direction changes over the shake.</summary>
    public int vibrato = 10;
    /// <summary>How much each direction may stray from the last, 0 to 1.</summary>
    public float randomness = 0.1f;

    public void Shake()
    {
        var camera = Camera.main;
        if (camera == null) return;
        CameraPackage.ControllerOf(camera).Shake(time, new Vector2(strength, strength), vibrato, randomness, -1f, Vector3.zero, 0.1f, false);
    }
}

/// <summary>Puts an effect on the game camera, at a point of the camera's own, each time it is enabled.</summary>
public class SpawnEffectOnCamera : Behaviour
{
    public GameObject? fx;
    /// <summary>Local to the camera.</summary>
    public Vector3 pos;

    public override void OnEnable()
    {
        var follow = CameraFollow.instance;
        if (fx == null || follow == null) return;
        ObjectPool.Spawn(fx, follow.transform, pos, fx.transform.rotationZ);
    }
}
