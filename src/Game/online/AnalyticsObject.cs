namespace Game.Online;

/// <summary>
/// The one scene object, kept across scene loads, that carries the analytics queue, the event builder, the
/// progress holder and the availability check. It is made the first time any of them is asked for, so events
/// posted from the first scene on (or from a scene started on its own) are never lost for want of it.
/// </summary>
internal static class AnalyticsObject
{
    public const string ObjectName = "Analytics";

    [ProcessState] static bool making;

    public static void Make()
    {
        // A component that asked for a sibling while the object is being made would make a second object.
        if (making) throw new InvalidOperationException("the analytics object is being made; a component asked for another one from its Awake");
        making = true;
        try
        {
            var go = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<FireBaseController>();
            go.AddComponent<FireBaseSendEventController>();
            // Last, as waking it reads the wallet through the data managers.
            go.AddComponent<FireBaseProgressData>();
            go.AddComponent<CheckUpdateFirebase>();
        }
        finally
        {
            making = false;
        }
    }
}
