using Engine;
using Game.Data;
using Game.Online;
using Game.Tests.Data;
using Game.World;
using Platform.Analytics;

namespace Game.Tests.Online;

/// <summary>
/// A fresh game host (1/60 s frames) whose analytics events go to a recording sink that also notes the game and
/// real time of each one.
/// </summary>
public abstract class AnalyticsTest : DataFolderTest
{
    protected const float Frame = 1f / 60f;

    protected readonly TimedSink sink = new();

    protected AnalyticsTest() => Host.Services.AnalyticsSink = sink;

    protected static FireBaseProgressData Holder => FireBaseProgressData.Instance;

    protected static FireBaseSendEventController Sender => FireBaseSendEventController.instance;

    protected static FireBaseController Queue => FireBaseController.instance;

    protected static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;

    protected static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    protected static void Post(EventNameFireBase name, float delay = 0f) => Sender.SendEventToFireBase(name, delay);

    /// <summary>Runs frames until the queue has logged everything posted.</summary>
    protected void Drain() =>
        Assert.True(Host.RunUntil(() => Queue.listIe.Count == 0 && Queue.inProgress == null, 60f), "the analytics queue did not drain");

    /// <summary>The only logged event of that name.</summary>
    protected RecordedAnalyticsEvent Logged(string name) => Assert.Single(sink.Events, e => e.Name == name);

    /// <summary>Records every event, with the engine's game and real time when it was logged.</summary>
    protected sealed class TimedSink : IAnalyticsSink
    {
        readonly RecordingAnalyticsSink inner = new();

        public List<(string name, float gameTime, float realTime)> Times { get; } = [];

        /// <summary>When set, logging an event of this name throws, as a failing analytics client would.</summary>
        public string? failOn;

        public IReadOnlyList<RecordedAnalyticsEvent> Events => inner.Events;

        public IReadOnlyList<string> Names => inner.Names;

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            if (name == failOn) throw new IOException("the analytics client refused " + name);
            Times.Add((name, Time.time, Time.realtimeSinceStartup));
            inner.LogEvent(name, parameters);
        }
    }
}
