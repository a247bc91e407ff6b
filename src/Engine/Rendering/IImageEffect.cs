namespace Engine;

/// <summary>
/// Takes a camera's picture before it reaches the screen (a post effect on the camera's object): the camera draws
/// the world into <paramref name="source"/> and hands it over, and the effect copies it to
/// <paramref name="destination"/> (the screen when null), usually through a material (<see cref="Graphics.Blit(RenderTexture, RenderTexture?, Material?)"/>).
/// Register it with <see cref="Camera.AddImageEffect"/>; it runs only on surfaces that can draw into textures.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}

/// <summary>A surface that can draw into a render texture in place of the screen (the window backend).</summary>
public interface IRenderTargetSurface
{
    /// <summary>From now on drawing goes into <paramref name="target"/>, whose size is the surface's size, until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture target);

    void EndTarget();
}
