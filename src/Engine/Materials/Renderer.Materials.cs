namespace Engine;

public abstract partial class Renderer
{
    Material?[] sharedList = Array.Empty<Material?>();
    [NonSerialized] Material? ownCopy;

    /// <summary>The first material, shared with every renderer that uses it; null draws plainly.</summary>
    public Material? sharedMaterial
    {
        get => sharedList.Length > 0 ? sharedList[0] : null;
        set
        {
            if (sharedList.Length == 0) sharedList = new Material?[1];
            sharedList[0] = value;
            ownCopy = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use; changing it changes no other renderer.</summary>
    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared == null) return null;
            if (ownCopy != null && ReferenceEquals(shared, ownCopy)) return ownCopy;
            ownCopy = new Material(shared) { name = shared.name + " (Instance)" };
            sharedList[0] = ownCopy;
            return ownCopy;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Every material slot (the first is drawn; the rest are for scripts that animate several).</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])sharedList.Clone();
        set
        {
            sharedList = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            ownCopy = null;
        }
    }

    public int materialCount => sharedList.Length;

    public Material? GetSharedMaterial(int index) => (uint)index < (uint)sharedList.Length ? sharedList[index] : null;

    /// <summary>Draws through the material's shader when there is one and the surface can.</summary>
    internal void DrawWithMaterial(IDrawSurface surface)
    {
        var m = sharedMaterial;
        if (m == null || m.shader.isPlain && m.mainTexture == null || surface is not IMaterialSurface ms)
        {
            Draw(surface);
            return;
        }
        ms.BeginMaterial(m);
        try
        {
            Draw(surface);
        }
        finally
        {
            ms.EndMaterial();
        }
    }
}

/// <summary>A surface that can draw through a material's shader and render into textures (the window backend).</summary>
public interface IMaterialSurface
{
    void BeginMaterial(Material material);
    void EndMaterial();

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> (the screen when null) through <paramref name="material"/>.</summary>
    void Blit(object source, RenderTexture? destination, Material? material);
}
