namespace Game.Levels
{
    /// <summary>
    /// Stands in for the labyrinth fights until the tower mode lands: the fight driver the in-game HUD asks before it
    /// pauses or steps back; present only while a tower fight scene runs.
    /// </summary>
    public class LevelCreatorModeLibrary : Behaviour
    {
        public static LevelCreatorModeLibrary? instance;

        static LevelCreatorModeLibrary() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The fight HUD's input; enabled while the side-view fight is shown.</summary>
        public Canvas? canvasGamePlay;

        /// <summary>The brick view's input; enabled while the brick grid is shown.</summary>
        public Canvas? canvasBrick;

        /// <summary>The current fight is won.</summary>
        public bool winEnemy;

        /// <summary>The run is lost.</summary>
        public bool loseMode;

        /// <summary>Runs ended with game over.</summary>
        public int gameOvers;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Ends the current tower run with game over.</summary>
        public void ToGameOver()
        {
            gameOvers++;
            loseMode = true;
        }
    }
}
