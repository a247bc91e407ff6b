namespace Game.Levels;

/// <summary>Where the story's pictures go: the character who walks on beside the hero, and the boss intro's index.</summary>
public static class StoryStage
{
    /// <summary>
    /// The x a story character stands at: <see cref="Actor.Gap"/> right of the hero's middle, or as far left of it
    /// when that would be at or past the field's right end.
    /// </summary>
    public static float ActorX(float heroX, float fieldRight)
    {
        var x = heroX + Actor.Gap;
        return x >= fieldRight ? heroX - Actor.Gap : x;
    }

    /// <summary>The intro played at <paramref name="introIndex"/>: a negative index plays the first, one past the end the last.</summary>
    public static int IntroShown(int introIndex, int count) => count <= 0 ? -1 : Math.Clamp(introIndex, 0, count - 1);

    /// <summary>The intro camera's size on a screen of <paramref name="width"/> by <paramref name="height"/>: a 16:9 screen keeps <paramref name="size"/>.</summary>
    public static float IntroCameraSize(float size, int width, int height) =>
        height <= 0 || width <= 0 ? size : size / ((float)width / height / (16f / 9f));
}
