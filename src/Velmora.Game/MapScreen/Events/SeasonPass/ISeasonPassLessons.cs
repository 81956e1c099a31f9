namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The season pass's two lessons, which the map's lesson director runs on the open popup. Each start answers
/// whether its lesson was due and has begun.
/// </summary>
public interface ISeasonPassLessons
{
    bool TryStartPartOne(
        SeasonPassPopupController popup, SeasonPassPopupItemsController items, SeasonPassPopupItemsPreviewController preview);

    bool TryStartPartTwo(SeasonPassPopupController popup);
}
