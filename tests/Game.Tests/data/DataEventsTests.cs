/*
 * Checks that data events reach the engine's event hub: hub ids match by name, and a gem gain
 * arrives with its start and end balance.
 */
using Engine;
using Game.Data;
using Game.World;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class DataEventsTests : EconomyTest
{
    [Fact]
    public void EveryDataEventHasAnIdOnTheHub()
    {
        foreach (var id in Enum.GetValues<DataEventId>())
            Assert.Equal(id.ToString(), DataEvents.ToHub(id).ToString());
    }

    [Fact]
    public void AGemGainReachesHubListenersWithItsSlidingNumber()
    {
        // The fixture's constructor records posts in a list, so the hub forwarder must replace
        // that hook before the gain.
        Host.Services.PostDataEvent = DataEvents.PostToHub;
        var c = Data.CurrencyDataManager;
        c.setupValueDefault();
        var before = c.UpGem(0, false);
        SlidingNumber? heard = null;
        EventDispatcher.Instance.registerListener(EventID.UPDATE_CURRENCY, (_, p) => heard = p as SlidingNumber);

        c.UpGem(7, true);

        Assert.NotNull(heard);
        Assert.Equal((before, before + 7, AssetId.Gem, true), (heard!.initValue, heard.desiredValue, heard.assetId, heard.withEffect));
    }
}
