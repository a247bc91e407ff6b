namespace Game.Characters;

/// <summary>The steps the hero's combo states share: starting a step's timed events and firing them on time.</summary>
public static class ComboSteps
{
    /// <summary>A step's events may fire again, timed from now.</summary>
    public static void StartEventOnCombo(ComboDataConfig combo, TimeCounter? timer)
    {
        combo.triggerConsumed = false;
        timer?.StartCount();
    }

    /// <summary>
    /// Advances the step timer and fires the next event of step <paramref name="executing"/> once its time has come:
    /// at most one event a frame, in list order, and none again after the step's last has fired.
    /// </summary>
    public static void UpdateEventOnCombo(ComboDataConfig combo, TimeCounter? timer, ref int executing, ref int curEvent, GameEntity? entity, float deltaTime)
    {
        timer?.UpdateTimeCount(deltaTime);
        var steps = combo.combos;
        if (steps.Count == 0) return;
        if (executing > steps.Count - 1) executing = steps.Count - 1;
        if (executing < 0) executing = 0;
        var events = steps[executing].eventOnCombo;
        if (curEvent > events.Count - 1)
        {
            curEvent = 0;
            return;
        }
        if (events.Count == 0 || combo.triggerConsumed || timer == null) return;
        if (timer.elapseTime < events[curEvent].TriggerAfterTime) return;
        if (entity != null) events[curEvent].TriggerEvent(entity);
        curEvent++;
        if (curEvent >= events.Count) combo.triggerConsumed = true;
    }

    /// <summary>Casts step <paramref name="index"/> of <paramref name="combo"/> for the hero.</summary>
    public static void Cast(ComboDataConfig combo, int index, GameEntity? entity)
    {
        if (entity != null) combo.combos[index].CastSkill(entity, null);
    }

    /// <summary>Whether <paramref name="index"/> names a step of <paramref name="combo"/>.</summary>
    public static bool HasStep(ComboDataConfig? combo, int index) => combo != null && (uint)index < (uint)combo.combos.Count;

    /// <summary>The shared hit sound takes step <paramref name="step"/>'s clip (when the hero has one for it).</summary>
    public static void SetHitClip(StateMachineController c, int step)
    {
        var clips = c.attackSoundController != null ? c.attackSoundController.slash1 : null;
        if (EffectSoundController.instance is { } sounds && clips != null && (uint)step < (uint)clips.Count) sounds.hitClip = clips[step];
    }

    public static void PlayComboSound(StateMachineController c, int step)
    {
        if (c.attackSoundController != null) c.attackSoundController.PlaySoundCombo1(step, 0f);
    }
}
