/*
 * Turning a toggle on makes Toggle.Set call NotifyToggleOn, which switches the others off through
 * Set again, with allowSwitchOff raised meanwhile.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> false exactly one stays on.</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] readonly List<Toggle> toggles = new(4);

    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.isOn) return true;
        return false;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // While this is false, Toggle.Set turns the last lit toggle back on, so it would stay on.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        allowSwitchOff = keep;
    }

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        // Loops over a copy, because listeners run by Set may move toggles between groups and so
        // change the list.
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn) continue;
            var keep = allowSwitchOff;
            allowSwitchOff = true;
            t.Set(false, sendCallback);
            allowSwitchOff = keep;
        }
    }
}
