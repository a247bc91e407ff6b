namespace Engine.UI;

/// <summary>Sends an event to the handlers on an object, or finds the object above a hit that handles it.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every active handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.destroyed || !target.activeInHierarchy) return false;
        var comps = target.components;
        var handled = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !IsLive(comps[i])) continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{typeof(T).Name} on '{target.name}' failed", e);
            }
            if (target.destroyed) break;
        }
        return handled;
    }

    /// <summary>The object itself or the nearest parent with an active handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? from) where T : class, IEventSystemHandler
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends to the nearest handler at or above <paramref name="from"/> and gives the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? from, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(from);
        return target != null && Execute(target, data, call) ? target : null;
    }

    static bool IsLive(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
