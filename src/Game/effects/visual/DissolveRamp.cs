using System.Collections;

namespace Game.Effects;

/// <summary>
/// The dissolve's two values, stepped once per physics step: each moves by its speed and stays within 0 to 1. The
/// ramp runs while either is below 1 and ends when a step can change neither (a value held at 0 by a falling
/// speed would otherwise keep it running for good).
/// </summary>
public struct DissolveRamp
{
    /// <summary>The burn and the remaining (destroyer) value, 0 to 1.</summary>
    public float burn;
    public float behind;
    public float speedBase;
    public float speedBehind;

    /// <summary>One step; false when the ramp is over.</summary>
    public bool Step()
    {
        if (burn >= 1f && behind >= 1f) return false;
        var b = Mathf.Clamp01(burn + speedBase);
        var d = Mathf.Clamp01(behind + speedBehind);
        if (b == burn && d == behind) return false;
        burn = b;
        behind = d;
        return true;
    }

    /// <summary>
    /// The ramp on a material: after <paramref name="delay"/> seconds, one step per physics step, writing the
    /// remaining value and, with <paramref name="writeBurn"/>, the burn.
    /// </summary>
    public static IEnumerator Run(Material material, float delay, DissolveRamp ramp, bool writeBurn)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        while (true)
        {
            yield return WaitForFixedUpdate.Shared;
            if (!ramp.Step()) yield break;
            if (writeBurn) material.SetFloat(ShaderProperties.Burn, ramp.burn);
            material.SetFloat(ShaderProperties.Destroyer, ramp.behind);
        }
    }
}
