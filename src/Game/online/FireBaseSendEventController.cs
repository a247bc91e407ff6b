using System.Collections;
using System.Globalization;
using System.Text;

namespace Game.Online;

/// <summary>
/// Posts analytics events. A post builds the event's parameter list at once, reading every value now (from the
/// progress holder, the saved analytics counters and the wallet), and queues it on <see cref="FireBaseController"/>,
/// so a value changed after the post never changes what the event reports. The lists come from
/// <see cref="FireBaseEventCatalogue"/>; the values from the parameter table in <see cref="AddParameter"/> and the
/// few per-event exceptions in <see cref="ListParameterEvent"/>.
/// </summary>
public sealed partial class FireBaseSendEventController : Behaviour
{
    /// <summary>Delay of the ad-offer event, in seconds of real time.</summary>
    public const float AdOfferDelay = 0.2f;

    static FireBaseSendEventController? _instance;

    /// <summary>The live sender; made with the analytics object when there is none.</summary>
    public static FireBaseSendEventController instance
    {
        get
        {
            if (!IsAlive(_instance)) AnalyticsObject.Make();
            return _instance!;
        }
    }

    public override void Awake()
    {
        if (!IsAlive(_instance)) _instance = SceneSingletons.Hold(this, static () => _instance = null);
    }

    /// <summary>
    /// Posts one event: it is built and queued before this returns, and logged once the queue reaches it and
    /// <paramref name="time"/> seconds of real time have passed. A value that names no event queues nothing.
    /// </summary>
    public void SendEventToFireBase(EventNameFireBase nameEvent, float time)
    {
        var dispatch = delaySetupValue2(nameEvent, time);
        dispatch.MoveNext();
    }

    /// <summary>The dispatch routine of a post; its first step builds and queues the event.</summary>
    public IEnumerator delaySetupValue2(EventNameFireBase nameEvent, float time)
    {
        if (FireBaseEventCatalogue.IsEvent(nameEvent)) ListParameterEvent(nameEvent, time);
        yield break;
    }

    /// <summary>
    /// Builds an event from its catalogue row and queues it with <paramref name="time"/>. Each parameter takes the
    /// table's source, except: <c>current_gold</c> and <c>current_ruby</c> come from the holder in the tutorial and
    /// currency events; <c>try_count</c> is the stage-5 try counter as text in <c>marketing_pass_node_000105</c> and
    /// the try-grid cell as a whole number in <c>progress_first_win_arena</c>; <c>chosen_scroll</c> is the holder's
    /// <c>scroll_to_choose</c> in <c>core_choose_scroll</c>. After <c>shop_rewarded_ad</c> the holder's reward id,
    /// name and quantity are cleared; <c>marketing_play_15_mins</c> also writes its values to the developer log.
    /// </summary>
    public void ListParameterEvent(EventNameFireBase nameEvent, float time)
    {
        var row = FireBaseEventCatalogue.ParametersOf(nameEvent);
        var names = new List<FireBaseParameter>(row.Length);
        var values = new List<ParameterValue>(row.Length);
        foreach (var parameter in row)
        {
            if (TryEventValue(nameEvent, parameter, out var special))
            {
                names.Add(parameter);
                values.Add(special);
            }
            else if (HasTableEntry(parameter))
            {
                AddParameter(parameter, names, values);
            }
            else
            {
                names.Add(parameter);
                values.Add(SourceValue(parameter));
            }
        }
        if (nameEvent == EventNameFireBase.marketing_play_15_mins) LogListParam(nameEvent, values);
        FireBaseController.instance.SendLogEvent(nameEvent, time, names, values);
        if (nameEvent == EventNameFireBase.shop_rewarded_ad)
        {
            var holder = FireBaseProgressData.Instance;
            holder.reward_id = holder.reward_name = holder.quantity = "";
        }
    }

    /// <summary>
    /// Reports that an ad offer was shown: the four texts are stored in the holder (where later events read them)
    /// and <c>shop_offer_ad</c> is queued with its own list and a delay of 0.2 s.
    /// </summary>
    public void SendAdsEventToFireBase(string rewardid, string rewardname, string quantity, string ads_location)
    {
        var holder = FireBaseProgressData.Instance;
        holder.reward_id = rewardid;
        holder.reward_name = rewardname;
        holder.quantity = quantity;
        holder.ad_location = ads_location;
        List<FireBaseParameter> names =
        [
            FireBaseParameter.ads_id, FireBaseParameter.reward_id, FireBaseParameter.reward_name, FireBaseParameter.quantity,
            FireBaseParameter.ad_location, FireBaseParameter.playing_time, FireBaseParameter.player_level, FireBaseParameter.highest_node,
        ];
        List<ParameterValue> values =
        [
            "", rewardid, rewardname, quantity, ads_location,
            SourceValue(FireBaseParameter.playing_time), SourceValue(FireBaseParameter.player_level), SourceValue(FireBaseParameter.highest_node),
        ];
        FireBaseController.instance.SendLogEvent(EventNameFireBase.shop_offer_ad, AdOfferDelay, names, values);
    }

    /// <summary>Writes one developer-log line: the event name, a colon, then each value followed by "_".</summary>
    public void LogListParam(EventNameFireBase eventName, List<ParameterValue> valueOfparameter)
    {
        var line = new StringBuilder(FireBaseEventCatalogue.NameOf(eventName)).Append(':');
        foreach (var v in valueOfparameter) line.Append(v.ToString()).Append('_');
        Log.Info(line.ToString());
    }

    /// <summary>The analytics reward id of an item's kind: gold "1001", gems "1003", stamina "1002", the weapon, armour and ring crystals "1011", "1010", "1012"; any other kind "".</summary>
    public static string getItemRewardId(ItemConfig rewardItem) => RewardIdOf(rewardItem.typeReward);

    public static string getItemRewardId(DataReward rewardItem) => RewardIdOf(rewardItem.typeReward);

    static string RewardIdOf(TypeReward kind) => kind switch
    {
        TypeReward.Gold => "1001",
        TypeReward.Gem => "1003",
        TypeReward.Stamina => "1002",
        TypeReward.crystalWeapon => "1011",
        TypeReward.crystalArmor => "1010",
        TypeReward.crystalRing => "1012",
        _ => "",
    };

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
