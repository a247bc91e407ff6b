namespace Game.Levels
{
    /// <summary>
    /// Stands in for the tower's floors until the tower mode lands: the brick grid of a running floor; absent outside
    /// the tower mode.
    /// </summary>
    public class BrickController
    {
        public static BrickController? instance;

        static BrickController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The current floor, counted from 0.</summary>
        public int indexFloor;
    }
}
