namespace Game.Debug
{
    /// <summary>
    /// The cheat that keeps the hero alive at 0 health (the death steps ask <see cref="instance"/>); only a scene that
    /// holds it brings it, and it lasts while that scene does. The last one to wake is the instance.
    /// </summary>
    public class ImmortalEditor : Behaviour
    {
        public static ImmortalEditor? instance;

        public bool IsImmortal;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Flips the immortality and shows the new value on <paramref name="toggle"/>.</summary>
        public void UndyingToggle(Toggle? toggle)
        {
            IsImmortal = !IsImmortal;
            toggle?.SetIsOnWithoutNotify(IsImmortal);
        }
    }
}
