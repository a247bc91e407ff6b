namespace Game.Levels
{
    /// <summary>The labyrinth shop; counts its stock rolls.</summary>
    public class RandomShopLabyrin
    {
        public static RandomShopLabyrin instance = new();

        public int rolls;

        public void RandomIdItem() => rolls++;
    }
}
