/*
 * Ties the event to the clan save data: Initialize loads the stored server and client data into
 * the base class, and SaveData and StoreLiveEventServerData write back to the same ClanData
 * object. It sets no activation conditions of its own, and the event counts as active only in the
 * HelpTeamMate level context.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Town;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Clans;

/// <summary>The help-teammate live event: while it runs, clan members may ask teammates to beat a level.</summary>
public sealed class HelpTeammateManager(ProjectConfig projectConfig, PlayerPrefsManager playerPrefsManager)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    /// <summary>
    /// Null until Initialize runs, so Initialize must come before anything that saves.
    /// </summary>
    private ClanData _data = null!;

    public override void Initialize()
    {
        _data = playerPrefsManager.ClanData;
        Setup(_data.HelpTeammateServerData, _data.HelpTeammateClientData);
    }

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void SetActivationData()
    {
    }

    public override void SaveData()
    {
        _data.HelpTeammateServerData = LiveEventServerData;
        _data.HelpTeammateClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() => true;

    public override bool CanPreActiveEvent() => true;

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished()
    {
    }

    public override LiveEventType GetEventType() => LiveEventType.HelpTeammate;

    public override bool IsEventActiveInContext(CoreLevelContext context) => context == CoreLevelContext.HelpTeamMate;

    /// <summary>
    /// The context alone decides; value1 is ignored.
    /// </summary>
    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => IsEventActiveInContext(context);

    /// <summary>
    /// Replaces only the server half; the client half is written by SaveData.
    /// </summary>
    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        _data.HelpTeammateServerData = data;
}
