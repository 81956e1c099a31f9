using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.Offers;

/// <summary>
/// A timed offer that lives on the map alone: it takes no part in levels, reads no parameters of its own and does
/// nothing as it turns post-active. A usable record from the backend is stored and the event set up again.
/// </summary>
public abstract class OfferLiveEventManager(ProjectConfig projectConfig) : LiveEventManager<LiveEventServerData>(projectConfig)
{
    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void OnEventPostActive()
    {
    }

    public override bool IsEventActiveInContext(CoreLevelContext context) => false;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => false;
}
