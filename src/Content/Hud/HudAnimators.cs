using Engine;
using Game.Ui;

namespace Content.Hud;

/// <summary>The animator controllers of the HUD's moving parts; their state names and triggers are the ones the HUD's scripts use.</summary>
public static class HudAnimators
{
    public const string Idle = "Idle";

    /// <summary>Seconds of the small, medium and large damage flash.</summary>
    public static readonly (string trigger, float seconds)[] FlashStates =
    [
        (BloodFlashRules.Small, 0.35f), (BloodFlashRules.Medium, 0.5f), (BloodFlashRules.Large, 0.8f),
    ];

    /// <summary>The damage flash: each trigger plays its flash from the start, then rests.</summary>
    public static AnimatorController Flash()
    {
        var c = new AnimatorController("damage flash");
        c.AddState(Idle, null);
        foreach (var (trigger, seconds) in FlashStates)
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = c.AddState(trigger, new AnimationClip(trigger, seconds));
            state.AddTransition(Idle).AtExitTime();
            // A new hit restarts the flash, even the same one.
            c.AddAnyStateTransition(trigger).When(trigger).canTransitionToSelf = true;
        }
        return c;
    }

    /// <summary>The combo counter: hidden until played; each count and rank-up plays for as long as a chain lives.</summary>
    public static AnimatorController Combo(float chainSeconds)
    {
        var c = new AnimatorController("combo");
        c.AddState("Hidden", null);
        c.AddState(ComboUI.CountState, new AnimationClip(ComboUI.CountState, chainSeconds));
        c.AddState(ComboUI.RankUpState, new AnimationClip(ComboUI.RankUpState, chainSeconds));
        return c;
    }
}
