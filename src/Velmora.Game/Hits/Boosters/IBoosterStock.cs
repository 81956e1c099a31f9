using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The player's stock of in-level boosters, as the level sees it.</summary>
public interface IBoosterStock
{
    int GetNumberOfBooster(Booster booster);

    void ConsumeBooster(Booster booster);
}
