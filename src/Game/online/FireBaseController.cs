using System.Collections;
using System.Text;
using Platform.Analytics;

namespace Game.Online;

/// <summary>
/// The analytics back end: a first-in first-out queue of built events and the loop that drains it for as long as
/// the game runs. Every 0.05 s of game time (so nothing moves while the time scale is 0) it takes the next entry,
/// waits that entry's own delay in real time, turns its values into typed parameters (64-bit whole numbers, 64-bit
/// decimal numbers, texts) and hands it to the platform's analytics sink under the event's exact name. Events are
/// logged one at a time, in the order posted; an entry's delay holds back every entry after it.
/// </summary>
public sealed class FireBaseController : Behaviour
{
    /// <summary>Entries the queue holds at most; a longer backlog loses its oldest entries.</summary>
    public const int MaxPending = 500;

    /// <summary>Game time between two drain steps, in seconds.</summary>
    public const float DrainStepSeconds = 0.05f;

    static FireBaseController? _instance;

    static readonly WaitForSeconds DrainStep = new(DrainStepSeconds);

    /// <summary>When set, every logged event is also written to the developer log with its parameters.</summary>
    public bool logDataOn;

    /// <summary>The queue, oldest first; the entry being logged has already left it.</summary>
    public readonly List<PendingEvent> listIe = [];

    /// <summary>True once the installation token request has completed; never set back.</summary>
    public bool checkgetToken;

    /// <summary>The cloud-save text an earlier login flow stores when the player takes the cloud copy; nothing reads it.</summary>
    public string dataonlineJson = "";

    /// <summary>Entries dropped because the queue was full, since this back end woke.</summary>
    public int droppedEvents { get; private set; }

    /// <summary>Events handed to the sink, since this back end woke.</summary>
    public int sentEvents { get; private set; }

    int droppedSinceReport;
    PendingEvent? current;

    // Parameters already reported as unset: a fresh player's record lacks some until play fills them, and one line says so.
    readonly HashSet<FireBaseParameter> reportedUnset = [];
    // One wait reused for every delayed entry: a routine reads its length when the wait is yielded.
    readonly WaitForSecondsRealtime entryDelay = new(0f);

    /// <summary>The live back end; made with the analytics object when there is none.</summary>
    public static FireBaseController instance
    {
        get
        {
            if (!IsAlive(_instance)) AnalyticsObject.Make();
            return _instance!;
        }
    }

    /// <summary>The entry waiting out its delay at the head of the queue, if any.</summary>
    public PendingEvent? inProgress => current;

    public override void Awake()
    {
        if (!IsAlive(_instance)) _instance = SceneSingletons.Hold(this, static () => _instance = null);
    }

    /// <summary>Game seconds after the back end starts before the remote switches get their defaults and are fetched.</summary>
    public const float RemoteConfigDelaySeconds = 0.2f;

    public override void Start()
    {
        StartRoutine(DelaySendEvent());
        StartRoutine(GetToken());
        StartRoutine(delaySetUp());
    }

    /// <summary>The remote switches' start-up, which the interstitial switches own: their defaults, then a fetch.</summary>
    IEnumerator delaySetUp()
    {
        yield return new WaitForSeconds(RemoteConfigDelaySeconds);
        var modes = InterstialModeController.Instance;
        modes.setDefaultValues();
        modes.FetchDataAsync();
    }

    /// <summary>Nothing waits beyond the game: what is still queued is logged at once, in order.</summary>
    public override void OnApplicationQuit()
    {
        if (current != null)
        {
            Send(current);
            current = null;
        }
        while (listIe.Count > 0)
        {
            var entry = listIe[0];
            listIe.RemoveAt(0);
            Send(entry);
        }
    }

    /// <summary>
    /// Appends one event to the end of the queue; it is logged later, by the drain loop. The lists are kept as
    /// given, so callers hand over lists of their own. A full queue drops its oldest waiting entry.
    /// </summary>
    public void SendLogEvent(EventNameFireBase nameEvent, float time, List<FireBaseParameter> paramsMeters, List<ParameterValue> values)
    {
        if (listIe.Count >= MaxPending)
        {
            if (droppedSinceReport == 0)
                Log.Warning($"the analytics queue is full ({MaxPending} events); the oldest are dropped until it drains");
            listIe.RemoveAt(0);
            droppedSinceReport++;
            droppedEvents++;
        }
        listIe.Add(new PendingEvent(nameEvent, time, paramsMeters, values));
    }

    IEnumerator DelaySendEvent()
    {
        while (true)
        {
            yield return DrainStep;
            if (listIe.Count == 0) continue;
            if (droppedSinceReport > 0)
            {
                Log.Warning($"{droppedSinceReport} analytics events were dropped while the queue was full");
                droppedSinceReport = 0;
            }
            var entry = listIe[0];
            listIe.RemoveAt(0);
            if (entry.time > 0f)
            {
                current = entry;
                entryDelay.waitTime = entry.time;
                yield return entryDelay;
                // A quit meanwhile has logged it already.
                if (!ReferenceEquals(current, entry)) continue;
                current = null;
            }
            Send(entry);
        }
    }

    /// <summary>Logs one entry; a failure is written to the developer log with the event's name and the entry is dropped.</summary>
    void Send(PendingEvent entry)
    {
        var name = FireBaseEventCatalogue.NameOf(entry.nameEvent);
        try
        {
            var parameters = SetupParameter(entry.nameEvent, entry.paramsMeters, entry.values);
            if (logDataOn) Log.Info(DescribeLogged(name, entry, parameters));
            GameServices.Current.AnalyticsSink.LogEvent(name, parameters);
            sentEvents++;
        }
        catch (Exception e)
        {
            Log.Error($"analytics event {name} was not sent: {e.Message}");
        }
    }

    /// <summary>
    /// The typed parameters of an event: each name with its value as a 64-bit whole number, a 64-bit decimal
    /// number or a text. A text that no caller has set is sent as the empty text; the log names it the first time. A name
    /// without a value fails the whole event.
    /// </summary>
    public AnalyticsParameter[] SetupParameter(EventNameFireBase nameEvent, List<FireBaseParameter> paramsMeters, List<ParameterValue> values)
    {
        if (paramsMeters.Count == 0)
        {
            Log.Info($"analytics event {FireBaseEventCatalogue.NameOf(nameEvent)} has no parameters");
            return [];
        }
        var result = new AnalyticsParameter[paramsMeters.Count];
        for (var i = 0; i < paramsMeters.Count; i++)
        {
            var name = FireBaseEventCatalogue.NameOf(paramsMeters[i]);
            if (i >= values.Count) throw new InvalidOperationException($"parameter {name} has no value");
            var value = values[i];
            switch (value.Kind)
            {
                case ParameterKind.Whole:
                    result[i] = AnalyticsParameter.Integer(name, value.Whole);
                    break;
                case ParameterKind.Decimal:
                    result[i] = AnalyticsParameter.Double(name, value.Decimal);
                    break;
                default:
                    if (value.Text == null && reportedUnset.Add(paramsMeters[i]))
                        Log.Warning($"analytics: {name} has no value yet (first seen in {FireBaseEventCatalogue.NameOf(nameEvent)}); it is sent empty until the game sets it");
                    result[i] = AnalyticsParameter.Text(name, value.Text ?? "");
                    break;
            }
        }
        return result;
    }

    static string DescribeLogged(string name, PendingEvent entry, AnalyticsParameter[] parameters)
    {
        var line = new StringBuilder();
        line.Append("analytics ").Append(name).Append(" values ").Append(entry.values.Count).Append(" names ").Append(entry.paramsMeters.Count);
        foreach (var p in parameters) line.Append(' ').Append(p.Name).Append('=').Append(p.ValueText);
        return line.ToString();
    }

    /// <summary>The desktop has no installation token to wait for: the request completes at the end of the first frame.</summary>
    IEnumerator GetToken()
    {
        yield return WaitForEndOfFrame.Shared;
        checkgetToken = true;
        Log.Info("analytics installation token obtained");
    }
}
