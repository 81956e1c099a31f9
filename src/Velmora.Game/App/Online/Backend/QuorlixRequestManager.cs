/*
 * At start the advertising identifier is resolved first, then the registration is posted, and its
 * answer is spread over the stored network data, the cohort, version and update managers and the
 * optional live config receiver. Registration and gift codes share Post, which sends the request,
 * and Read, which unpacks the answer's data. Both request bodies carry _globalUniqueId, which is
 * empty until GetGlobalUniqueId has run, so that call comes before either request.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Online.Http;
using Velmora.Game.App.Store;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;

namespace Velmora.Game.App.Online.Backend;

/// <summary>
/// Registers the device with the backend once per start and hands the answer's clock, cohort, update status
/// and live configuration to the services concerned; also redeems gift codes.
/// </summary>
public sealed class QuorlixRequestManager(
    PlayerPrefsManager playerPrefsManager,
    VersionManager versionManager,
    APIService apiService,
    ProjectConfig projectConfig,
    UpdateManager updateManager,
    CohortManager cohortManager,
    IDeviceIdentity deviceIdentity,
    IAdvertisingIdentifier advertisingIdentifier,
    ILiveConfigReceiver? liveConfigReceiver = null) : IInitializable
{
    public const string Env = "prod";
    /// <summary>
    /// Marks an id built from the device's own, as in DEVICE_ID_abc for a device id of abc, so it
    /// can be told from an advertising identifier.
    /// </summary>
    private const string DeviceIdPrefix = "DEVICE_ID_";

    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly VersionManager _versionManager = versionManager;
    private readonly APIService _apiService = apiService;
    private readonly ProjectConfig _projectConfig = projectConfig;
    private readonly UpdateManager _updateManager = updateManager;
    private readonly CohortManager _cohortManager = cohortManager;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger("Quorlix") ?? NullLogger.Instance;
    private string _globalUniqueId = "";

    /// <summary>
    /// Registration waits in the callback because its body is built from the identifier that is
    /// being resolved.
    /// </summary>
    public void Initialize() =>
        GetGlobalUniqueId(() => RegisterOnQuorlixServer(OnRegisterQuorlixSuccess, OnRegisterQuorlixFailed));

    public string GetDeviceID() => deviceIdentity.DeviceUniqueIdentifier;

    public void GetGlobalUniqueId(Action callback)
    {
        // The result tells whether the request was taken up. The callback below and the branch for
        // a refusal each continue the start, so a refused request must not call back as well, or
        // the registration would be sent twice.
        var asked = advertisingIdentifier.RequestAdvertisingIdentifier((id, _, error) =>
        {
            // An empty id or any error text leads to the device id; the advertising id is used
            // only when it is present and came without an error.
            _globalUniqueId = string.IsNullOrEmpty(id) || !string.IsNullOrEmpty(error) ? DeviceIdPrefix + GetDeviceID() : id;
            callback();
        });
        if (!asked)
        {
            _globalUniqueId = DeviceIdPrefix + GetDeviceID();
            callback();
        }
    }

    /// <summary>
    /// Reads the identifier and cohort at the moment of the call, so a body built earlier does not
    /// follow later changes. A missing cohort is sent as empty text.
    /// </summary>
    public QuorlixInfoBody GetQuorlixInfoBody() => new()
    {
        packageName = _projectConfig.packageName,
        env = Env,
        deviceId = GetDeviceID(),
        globalUniqueId = _globalUniqueId,
        clientVersion = _projectConfig.versionCode,
        market = _projectConfig.GetMarketNameForQuorlix(),
        cohort = _cohortManager.GetCohortForServerAnnouncement() ?? "",
    };

    public QuorlixGiftCodeBody GetQuorlixUseGiftCodeBody(string code) => new()
    {
        code = code,
        env = Env,
        gamePackageName = _projectConfig.packageName,
        globalUniqueId = _globalUniqueId,
    };

    public void RegisterOnQuorlixServer(Action<QuorlixInfoData> onSuccessCallback, Action<Exception> onFailCallback)
    {
        var body = StoredJson.Serialize(GetQuorlixInfoBody());
        _log.LogInformation("Quorlix Request Body: {Body}", body);
        Post(APIConstants.QuorlixInfoURL, body, response =>
        {
            var data = Read<QuorlixInfoData>(response);
            // An answer that arrived but cannot be read takes the same way as a failed request, so
            // callers handle both in one callback.
            if (data is null)
            {
                onFailCallback(new ApiRequestException("The registration answer holds no data.", null));
                return;
            }

            // The response cannot be null here, since Read gives no data for a null response.
            _log.LogInformation("Quorlix Response: {Data}", response!.data);
            onSuccessCallback(data);
        }, onFailCallback);
    }

    public void CheckGiftCode(string code, Action<QuorlixGiftCodeResponse> onSuccessCallback,
        Action<Exception> onFailCallback)
    {
        Post(APIConstants.QuorlixUseGiftCodeURL, StoredJson.Serialize(GetQuorlixUseGiftCodeBody(code)), response =>
        {
            var data = Read<QuorlixGiftCodeResponse>(response);
            if (data is null)
            {
                // The server's own message is passed on when the envelope has one, so the caller
                // can tell why the code brought nothing; the fixed text stands in otherwise.
                onFailCallback(new ApiRequestException(response?.msg ?? "The answer holds no data.", null));
                return;
            }

            _log.LogInformation("{Data}", response!.data);
            onSuccessCallback(data);
        }, onFailCallback);
    }

    /// <summary>
    /// The order matters: the answer and the server's time are stored before the daily reward is
    /// checked against them, and the cohort is handed over before any configuration is.
    /// </summary>
    public void OnRegisterQuorlixSuccess(QuorlixInfoData data)
    {
        var network = _playerPrefsManager.NetworkData;
        network.QuorlixInfoData = data;
        network.ServerTime = Utils.ToDateTime(Utils.GetDateTimeFromUtc(data.serverTimeUtc));
        _cohortManager.OnServerCohortReceived(data.cohort);
        _versionManager.CheckVersionStatus();
        liveConfigReceiver?.CheckDailyRewardStatus();
        SetupMarketConfig(data.config);
        SetupCohortConfigs(data.cohortConfig);
    }

    public void SetupMarketConfig(QuorlixInfoConfig config)
    {
        // The shop's part and the event schedules are skipped without a receiver, while the update
        // data is saved in either case.
        liveConfigReceiver?.SaveLiveConfig(config.shopConfig);
        _updateManager.SaveUpdateData(config.updateData);
        if (liveConfigReceiver is not { } events)
        {
            return;
        }

        // Each schedule is paired with its event by hand, and some names differ: ProgressiveOffer
        // takes chainOfferServerData. A new event needs its own line here or in
        // SetupCohortConfigs.
        events.SaveLiveEventData(LiveEvent.SeasonPass, config.seasonPassServerData);
        events.SaveLiveEventData(LiveEvent.CatEvent, config.catServerData);
        events.SaveLiveEventData(LiveEvent.ProgressiveOffer, config.chainOfferServerData);
        events.SaveLiveEventData(LiveEvent.InstallmentOffer, config.instalmentOfferServerData);
        events.SaveLiveEventData(LiveEvent.NL, config.nlServerData);
        events.SaveLiveEventData(LiveEvent.ProgressiveDiscount, config.progressiveDiscountData);
        events.SaveLiveEventData(LiveEvent.LuckyBet, config.luckyBetData);
        events.SaveLiveEventData(LiveEvent.RocketCannon, config.rocketCannonData);
        events.SaveLiveEventData(LiveEvent.Missions, config.missionsData);
        events.SaveLiveEventData(LiveEvent.HelpTeammate, config.helpTeammate);
    }

    /// <summary>
    /// The parrot event's schedule comes with the cohort's configuration, not the market's, which
    /// is why it is missing from the list above.
    /// </summary>
    public void SetupCohortConfigs(QuorlixCohortConfig config) =>
        liveConfigReceiver?.SaveLiveEventData(LiveEvent.ParrotEvent, config.parrotServerData);

    /// <summary>A failed registration is not tried again in this run; the answer stored earlier stays in use.</summary>
    public void OnRegisterQuorlixFailed(Exception error)
    {
    }

    /// <summary>
    /// Address and path are joined as they stand, so the slash between them has to be part of one
    /// of the two.
    /// </summary>
    private void Post(string path, string body, Action<ApiResponse?> onValue, Action<Exception> onFail)
    {
        var request = new ApiRequest
        {
            Method = RequestMethod.POST,
            EndPoint = _projectConfig.quorlixServerAddress + path,
            Body = body,
        };
        // R3 reports the end of a stream as a Result. A successful end needs nothing more, as the
        // value has already gone to onValue; a failed one hands its exception to onFail.
        _apiService.PublicApiRequest(request).Subscribe(onValue, result =>
        {
            if (result.IsFailure)
            {
                onFail(result.Exception);
            }
        });
    }

    /// <summary>The envelope's data as a record; none when there is no data or it does not read as one.</summary>
    private static T? Read<T>(ApiResponse? response)
        where T : class
    {
        // The envelope's data is itself JSON text, so it is parsed here a second time, into the
        // record asked for.
        if (response is null || string.IsNullOrEmpty(response.data))
        {
            return null;
        }

        try
        {
            return StoredJson.Deserialize<T>(response.data);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            // Only errors of unreadable data become null, which callers report as an answer
            // without data; any other exception passes through.
            return null;
        }
    }
}
