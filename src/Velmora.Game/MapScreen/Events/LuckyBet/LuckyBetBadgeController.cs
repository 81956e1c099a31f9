using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LuckyBet;

namespace Velmora.Game.MapScreen.Events.LuckyBet;

/// <summary>The "x2" seal of the pre-level popup, shown only while a bet stands for a level of that kind.</summary>
public sealed class LuckyBetBadgeController : Component
{
    private LuckyBetManager? _luckyBetManager;

    [Inject]
    public void Construct(LuckyBetManager? luckyBetManager = null) => _luckyBetManager = luckyBetManager;

    public void Setup(CoreLevelContext context)
    {
        if (_luckyBetManager?.IsActiveInCoreGame(context, 0) != true)
        {
            GameObject.Destroy();
        }
    }
}
