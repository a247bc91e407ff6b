/*
 * Builds the back end's full request addresses from the production bases of an ApiConfig, and
 * rewrites such an address for the development or local environment. The constructor joins each
 * base with a fixed path and fills two tables that pair every production base with its
 * counterpart. GetEndpointByAppMode returns the address untouched for production, and otherwise
 * passes it with the matching table to Replace. Mapping works on the address text, so callers may
 * append a query such as "?create=true" before it. Instance state is set only in the constructor,
 * so an instance keeps the addresses of the config it was given.
 */
using System.Text;

namespace ServiceClient;

/// <summary>
/// The back end's addresses on the production bases, and their mapping to another environment. Sends map their
/// address for the app's mode, so service clients always build requests from these production addresses.
/// </summary>
public sealed class ApiEndpoint
{
    /// <summary>
    /// Filled on the first read of Default and reused by later reads.
    /// </summary>
    private static ApiEndpoint? defaultEndpoints;

    /// <summary>The addresses of <see cref="ApiConfig.Default"/>.</summary>
    public static ApiEndpoint Default => defaultEndpoints ??= new ApiEndpoint(ApiConfig.Default);

    /// <summary>
    /// Both tables hold production bases on the left, because Replace searches for those and writes
    /// the right-hand side.
    /// </summary>
    private readonly (string Production, string Mode)[] developmentMap;
    private readonly (string Production, string Mode)[] localMap;

    public ApiConfig Config { get; }

    public string StsAccessTokenEndpoint { get; }
    public string StsRevocationEndpoint { get; }
    public string AuthFacebookEndpoint { get; }
    public string AuthGoogleEndpoint { get; }
    public string AuthAnonymousEndpoint { get; }
    public string UserEndpoint { get; }
    public string UpdateUserNameEndpoint { get; }
    public string ChangePassword { get; }
    public string DataUsersEndpoint { get; }
    public string DataConfigsEndPoint { get; }
    public string CheckGiftCode { get; }
    public string CheckOpenGiftCode { get; }
    public string OpenGetPopup { get; }
    public string GetLeaderBoard { get; }
    public string PostLeaderBoard { get; }
    public string OpenGetLeaderBoard { get; }
    public string OpenPostLeaderBoard { get; }
    public string OpenGetAllLeaderBoard { get; }
    public string FeedbackEndpoint { get; }
    public string MessageEndpoint { get; }
    public string RewardEndpoint { get; }
    public string RewardMarkUsedEndpoint { get; }
    public string OFeedbackEndpoint { get; }
    public string OMessageEndpoint { get; }
    public string ORewardEndpoint { get; }
    public string ORewardMarkUsedEndpoint { get; }

    public ApiEndpoint(ApiConfig config)
    {
        Config = config;
        // The token server's base is a bare host without a "/v1.0" part, unlike the service bases.
        StsAccessTokenEndpoint = config.StsBaseUrl + "/connect/token";
        // VantelmoraAuth.SignOut maps this address itself before posting to it, since it sends
        // through the deployment's plain client.
        StsRevocationEndpoint = config.StsBaseUrl + "/connect/revocation";
        AuthFacebookEndpoint = config.IdentityOpenApiBaseUrl + "/u/facebook";
        AuthGoogleEndpoint = config.IdentityOpenApiBaseUrl + "/u/google";
        AuthAnonymousEndpoint = config.IdentityOpenApiBaseUrl + "/u/anonymous";
        UserEndpoint = config.IdentityOpenApiBaseUrl + "/u";
        UpdateUserNameEndpoint = config.IdentityOpenApiBaseUrl + "/u/updateUsername";
        ChangePassword = config.IdentityOpenApiBaseUrl + "/u/changePassword";
        DataUsersEndpoint = config.DataOpenApiBaseUrl + "/users";
        DataConfigsEndPoint = config.DataOpenApiBaseUrl + "/configs";
        CheckGiftCode = config.GiftcodeOpenApiBaseUrl + "/giftcode/check";
        CheckOpenGiftCode = config.GiftcodeOpenApiBaseUrl + "/o/giftcode/check";
        OpenGetPopup = config.CrossPromotionOpenApiBaseUrl + "/o/deeplink/types";
        GetLeaderBoard = config.CrossPromotionOpenApiBaseUrl + "/leaderboards/item";
        PostLeaderBoard = config.CrossPromotionOpenApiBaseUrl + "/leaderboards";
        OpenGetLeaderBoard = config.CrossPromotionOpenApiBaseUrl + "/o/leaderboards/item";
        OpenPostLeaderBoard = config.CrossPromotionOpenApiBaseUrl + "/o/leaderboards";
        // The same text as OpenPostLeaderBoard, so the address alone does not tell the two apart.
        OpenGetAllLeaderBoard = config.CrossPromotionOpenApiBaseUrl + "/o/leaderboards";
        FeedbackEndpoint = config.CustomerSupportOpenApiBaseUrl + "/tickets";
        MessageEndpoint = config.CustomerSupportOpenApiBaseUrl + "/messages";
        RewardEndpoint = config.CustomerSupportOpenApiBaseUrl + "/rewards";
        // The ":id" segment is stored literally; neither this constructor nor the mapping fills it
        // in.
        RewardMarkUsedEndpoint = config.CustomerSupportOpenApiBaseUrl + "/rewards/:id/used";
        OFeedbackEndpoint = config.CustomerSupportOpenApiBaseUrl + "/o/tickets";
        OMessageEndpoint = config.CustomerSupportOpenApiBaseUrl + "/o/messages";
        ORewardEndpoint = config.CustomerSupportOpenApiBaseUrl + "/o/rewards";
        ORewardMarkUsedEndpoint = config.CustomerSupportOpenApiBaseUrl + "/o/rewards/:id/used";

        // A base used above needs a pair in both tables; without one, its addresses would keep
        // pointing at production in that mode.
        developmentMap =
        [
            (config.IdentityOpenApiBaseUrl, config.IdentityOpenApiBaseUrlDev),
            (config.DataOpenApiBaseUrl, config.DataOpenApiBaseUrlDev),
            (config.GiftcodeOpenApiBaseUrl, config.GiftcodeOpenApiBaseUrlDev),
            (config.CustomerSupportOpenApiBaseUrl, config.CustomerSupportOpenApiBaseUrlDev),
            (config.CrossPromotionOpenApiBaseUrl, config.CrossPromotionOpenApiBaseUrlDev),
            (config.StsBaseUrl, config.StsBaseUrlDev),
        ];
        // ApiConfig gives identity and data their development addresses as local ones, so only the
        // other four bases move to the loopback host here.
        localMap =
        [
            (config.IdentityOpenApiBaseUrl, config.IdentityOpenApiBaseUrlLocal),
            (config.DataOpenApiBaseUrl, config.DataOpenApiBaseUrlLocal),
            (config.GiftcodeOpenApiBaseUrl, config.GiftcodeOpenApiBaseUrlLocal),
            (config.CustomerSupportOpenApiBaseUrl, config.CustomerSupportOpenApiBaseUrlLocal),
            (config.CrossPromotionOpenApiBaseUrl, config.CrossPromotionOpenApiBaseUrlLocal),
            (config.StsBaseUrl, config.StsBaseUrlLocal),
        ];
    }

    /// <summary>
    /// Moves every production base inside <paramref name="url"/> to the base of <paramref name="appMode"/>.
    /// Fails with <see cref="ExceptionCode.EndpointError"/> for a mode outside the enumeration.
    /// </summary>
    public string GetEndpointByAppMode(string url, AppMode appMode) => appMode switch
    {
        AppMode.Production => url,
        AppMode.Development => Replace(url, developmentMap),
        AppMode.Local => Replace(url, localMap),
        _ => throw new VantelmoraException(ExceptionCode.EndpointError),
    };

    // One left-to-right pass taking the longest base at each position, so a base that is a prefix of another
    // (the token server when it shares the API host) and a replacement that holds a production base are never
    // replaced twice.
    private static string Replace(string url, (string Production, string Mode)[] map)
    {
        // The extra 32 characters are only starting room for a longer base; the builder grows when
        // that is not enough.
        var sb = new StringBuilder(url.Length + 32);
        int i = 0;
        while (i < url.Length)
        {
            // Index of the longest base found at position i, or -1 while none matches.
            int best = -1;
            for (int m = 0; m < map.Length; m++)
            {
                var production = map[m].Production;
                // The ordinal comparison is case-sensitive and fails when fewer characters remain
                // than the base has. Only a strictly longer base displaces an earlier match, so of
                // two equal bases the first pair in the table wins.
                if (string.CompareOrdinal(url, i, production, 0, production.Length) == 0 &&
                    (best < 0 || production.Length > map[best].Production.Length))
                    best = m;
            }
            if (best < 0)
            {
                // Text outside a base, such as the path and query, is copied character by
                // character; an address holding no production base comes out unchanged.
                sb.Append(url[i]);
                i++;
                continue;
            }
            sb.Append(map[best].Mode);
            i += map[best].Production.Length;
        }
        return sb.ToString();
    }
}
