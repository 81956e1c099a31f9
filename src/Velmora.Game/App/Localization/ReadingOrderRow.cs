using Velmora.Engine.UI;

namespace Velmora.Game.App.Localization;

/// <summary>
/// A row of words and numbers that make one phrase ("level 4 of 15"): it reads from the right in Persian and from the
/// left in any other language, so the phrase keeps its order in both builds.
/// </summary>
public sealed class ReadingOrderRow : Component
{
    protected override void Awake()
    {
        if (GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.RightToLeft = TextLibrary.For(Runtime).SelectedLocale == TextLibrary.Domestic;
        }
    }
}
