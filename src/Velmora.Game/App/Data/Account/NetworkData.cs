/*
 * Caches on the device what the servers sent: the registration answer, cohort, server time, update
 * notice and game server address. The simple properties write through SetLocal, while the
 * registration answer is stored as JSON text and also kept as a parsed object. The getter and
 * setter of QuorlixInfoData must keep that object and its source text in step.
 */
using Velmora.Game.App.Data.Backend;

namespace Velmora.Game.App.Data.Account;

/// <summary>What the two servers last told this device; kept on the device only.</summary>
public sealed class NetworkData : DatabaseModel<NetworkDataModel>
{
    private QuorlixInfoData? _quorlixInfoData;

    // The text the parsed answer came from: a record put in place by a reset is parsed afresh.
    private string _quorlixInfoSource = "";

    /// <summary>
    /// The factory gives the base class a new record that already holds the configured host, which
    /// NetworkDataModel cannot know.
    /// </summary>
    public NetworkData(string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager,
        bool syncWithServer, string defaultHost)
        : base(key, securePlayerPrefs, serverStorageManager, syncWithServer,
            () => new NetworkDataModel { nakamaIp = defaultHost })
    {
    }

    /// <summary>The last registration answer, parsed once; none before the first registration.</summary>
    public QuorlixInfoData? QuorlixInfoData
    {
        get
        {
            var text = DataModel.QuorlixInfoData;
            // Comparing references avoids comparing a long text on each read; a replaced record
            // brings another string instance, which drops the old object.
            if (!ReferenceEquals(text, _quorlixInfoSource))
            {
                _quorlixInfoData = null;
            }

            // Empty text means no answer, so the getter returns null without parsing.
            if (_quorlixInfoData is null && text.Length > 0)
            {
                _quorlixInfoData = StoredJson.Deserialize<QuorlixInfoData>(text);
                // Set only after parsing succeeds, so a failed parse is tried again on the next
                // read.
                _quorlixInfoSource = text;
            }

            return _quorlixInfoData;
        }
        set
        {
            DataModel.QuorlixInfoData = value is null ? "" : StoredJson.Serialize(value);
            _quorlixInfoData = value;
            // Taking the very string just stored makes the next read return the given object
            // without parsing it. Later changes inside that object do not reach the text until it
            // is assigned again.
            _quorlixInfoSource = DataModel.QuorlixInfoData;
            SaveJsonObject(ignoreServerUpdate: true);
        }
    }

    public string Cohort
    {
        get => DataModel.Cohort;
        set => SetLocal(ref DataModel.Cohort, value);
    }

    public long ServerTime
    {
        get => DataModel.serverTime;
        set => SetLocal(ref DataModel.serverTime, value);
    }

    public UpdateData UpdateData
    {
        get => DataModel.updateData;
        set => SetLocal(ref DataModel.updateData, value);
    }

    public int LastInstalledVersionCode
    {
        get => DataModel.lastInstalledVersionCode;
        set => SetLocal(ref DataModel.lastInstalledVersionCode, value);
    }

    public string NakamaIP
    {
        get => DataModel.nakamaIp;
        set => SetLocal(ref DataModel.nakamaIp, value);
    }
}
