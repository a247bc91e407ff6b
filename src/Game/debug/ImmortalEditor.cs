namespace Game.Debug
{
    /// <summary>
    /// Stands in for the cheat panel's immortality until the cheat tools land: keeps the hero alive at 0 health; only a
    /// scene that holds it brings it.
    /// </summary>
    public class ImmortalEditor : Behaviour
    {
        public static ImmortalEditor? instance;

        public bool IsImmortal;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        public void UndyingToggle(bool toggle) => IsImmortal = toggle;
    }
}

