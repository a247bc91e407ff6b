// Types of sound, camera, effects, attack flow, projectiles, pets and guardians that the characters' states and
// controllers hold or call; each in its owner's namespace so the real type replaces it.
namespace Game.Effects
{
    /// <summary>A character's movement sounds, by name.</summary>
    public enum AudioName
    {
        JumpStart = 0,
        JumpEnd = 1,
        Dash = 2,
        Stop = 3,
        Move = 4,
        Die = 5,
    }

    /// <summary>A character's movement sound player; records what it was asked to play.</summary>
    public class MovementSoundController : Behaviour
    {
        public readonly List<AudioName> played = new();

        public void PlaySound(AudioName audioName, bool loop) => played.Add(audioName);

        public void StopSound()
        {
        }
    }

    /// <summary>A character's attack sound player; counts its stops.</summary>
    public class AttackSoundController : Behaviour
    {
        public int stops;

        public void StopSound() => stops++;
    }

    /// <summary>A camera shake set on a character: level and seconds.</summary>
    [Serializable]
    public class ShakeCameraOnEvent
    {
        public float duration;
        public int shakeLevel;
    }

    /// <summary>The camera follower: eases after its target within the arena's limits; the off-screen test and the shakes asked of it.</summary>
    public class CameraFollow : Behaviour
    {
        public static CameraFollow? instance;

        static CameraFollow() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public GameObject? player;
        public bool hasTarget;
        /// <summary>World units added to the target's position.</summary>
        public Vector2 posOffset;
        /// <summary>Smoothing (seconds).</summary>
        public float timeOffset = 0.2f;
        public float leftLimit = float.NegativeInfinity;
        public float rightLimit = float.PositiveInfinity;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        public void SetTarget(GameObject? target)
        {
            player = target;
            hasTarget = true;
        }

        public override void LateUpdate()
        {
            if (!hasTarget || player == null) return;
            var p = transform.position;
            var x = Mathf.Clamp(player.transform.position.x + posOffset.x, leftLimit, rightLimit);
            p.x += (x - p.x) * MathF.Min(1f, Time.deltaTime / MathF.Max(0.01f, timeOffset));
            transform.position = p;
        }

        /// <summary>How far (world units) left, right or above the camera a point may be and still be on screen.</summary>
        public Vector2 offScreenLimit = new(12f, 8f);

        public int shakes;

        public bool checkOffScreen(Vector3 position)
        {
            var camera = Camera.main;
            if (camera == null) return false;
            var c = camera.transform.position;
            return MathF.Abs(position.x - c.x) > offScreenLimit.x || position.y - c.y > offScreenLimit.y;
        }

        public void Shake(int shakeLevel, float duration) => shakes++;
    }

    /// <summary>The hit stop: a camera shake when the duration is above 0.</summary>
    public class HitStopController
    {
        public static HitStopController? instance;

        static HitStopController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public readonly List<(int level, float duration)> stops = new();

        public void HitStop(int shakeLevel, float duration)
        {
            stops.Add((shakeLevel, duration));
            if (duration > 0f) CameraFollow.instance?.Shake(shakeLevel, duration);
        }
    }
}

namespace Game.Combat
{
    /// <summary>An enemy's shot emitter, used by its launch task.</summary>
    public class FireProjectileCommandEmit : Behaviour
    {
    }
}

namespace Game.Characters
{
    /// <summary>The forward pushes of the hero's attacks.</summary>
    public class AddForceOnMoveSetConfig : Behaviour
    {
    }
}

namespace Game.Skills
{
    /// <summary>A pet or guardian that follows the hero.</summary>
    public class PetController : Behaviour
    {
    }

    /// <summary>A guardian's shot launcher.</summary>
    public class GuardianLauncher : Behaviour
    {
    }
}
