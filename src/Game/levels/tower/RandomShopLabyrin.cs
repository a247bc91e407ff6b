namespace Game.Levels
{
    /// <summary>Stands in for the labyrinth shop until the tower mode lands; counts its stock rolls.</summary>
    public class RandomShopLabyrin
    {
        [ProcessState(Kept = "a plain stand-in made once, never a scene's")]
        public static RandomShopLabyrin instance = new();

        public int rolls;

        public void RandomIdItem() => rolls++;
    }
}
