namespace Engine;

/// <summary>One live particle, as read and written through <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space (the world, or the object's own frame).</summary>
    public Vector3 position;
    /// <summary>Units per second.</summary>
    public Vector3 velocity;
    /// <summary>Seconds left; the particle dies at 0.</summary>
    public float remainingLifetime;
    public float startLifetime;
    /// <summary>World units across.</summary>
    public float startSize;
    /// <summary>Degrees.</summary>
    public float rotation;
    public Color startColor;
    /// <summary>The texture-sheet frame it started on.</summary>
    public int startFrame;
}

/// <summary>Overrides for <see cref="ParticleSystem.Emit(EmitParams, int)"/>; unset values come from the system.</summary>
public struct EmitParams
{
    public Vector3? position;
    public Vector3? velocity;
    public float? startLifetime;
    public float? startSize;
    /// <summary>Degrees.</summary>
    public float? rotation;
    public Color? startColor;
    public int? startFrame;
}

/// <summary>A burst of <see cref="count"/> particles at <see cref="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>Where a <see cref="ParticleSystem"/>'s particles live.</summary>
public enum ParticleSimulationSpace
{
    World,
    Local,
}
