namespace Game.Levels
{
    /// <summary>
    /// Stands in for the boss intro controller until it lands: the run waits <see cref="introDuration"/> after asking
    /// for it.
    /// </summary>
    public class IntroManager : Behaviour
    {
        public static IntroManager? instance;

        static IntroManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public float introDuration;

        public int played;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Takes the zone's intro at the run's intro index (clamped) and counts it.</summary>
        public void PlayIntro()
        {
            played++;
            var zone = LevelMapConfigManager.instance;
            var intros = zone?.currentZoneData?.introBoss;
            introDuration = intros is { Count: > 0 } ? intros[Math.Clamp(zone!.introIndex, 0, intros.Count - 1)].duration : 0f;
        }

        /// <summary>The in-run lucky spin; not built yet.</summary>
        public void ShowLuckySpin()
        {
        }
    }
}
