using System.Globalization;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Tournaments;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>
/// The finished run's standing on the main screen, beside its collect button: the player's final rank (a cup for the
/// top three), the medals won, and the prize that the rank brings, or a word that this rank brings none.
/// </summary>
public sealed class NLFinalStandingController : Component
{
    private TournamentsData _tournamentsData = null!;
    private NLConfigs _nlConfigs = null!;
    private ResourceItemController.Factory _resourceItemFactory = null!;

    public List<Cups> Cups { get; set; } = [];

    public Label? RankText { get; set; }

    public GameObject? RankFrame { get; set; }

    public Image? Cup { get; set; }

    public Label? Medals { get; set; }

    public Transform? PrizeContainer { get; set; }

    public GameObject? Prize { get; set; }

    public GameObject? NoPrize { get; set; }

    /// <summary>Whether the final rank brings a prize, once the standing is filled.</summary>
    public bool HasPrize { get; private set; }

    [Inject]
    public void Construct(TournamentsData tournamentsData, NLConfigs nlConfigs,
        [Inject(Id = "NL")] ResourceItemController.Factory resourceItemFactory)
    {
        _tournamentsData = tournamentsData;
        _nlConfigs = nlConfigs;
        _resourceItemFactory = resourceItemFactory;
    }

    /// <summary>Fills the standing from the player's own line of the last board, as the collect button will pay it.</summary>
    public void Setup()
    {
        var own = _tournamentsData.NLLeaderboardUserRecord;
        var rank = own?.Ranking ?? -1;
        var top = NLLeaderboardLineController.IsTopThree(rank);
        if (RankText is not null)
        {
            RankText.Text = rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "-";
            RankText.GameObject.SetActive(!top);
        }

        RankFrame?.SetActive(!top);
        if (Cup is not null)
        {
            Cup.GameObject.SetActive(top);
            if (top && Cups.FirstOrDefault(c => c.CupIndex == rank) is { } cup)
            {
                Cup.Sprite = SpriteLibrary.For(Runtime).Get(cup.CupImage);
            }
        }

        if (Medals is not null)
        {
            Medals.Text = own?.MedalAmount ?? "0";
        }

        var items = rank > 0
            ? _nlConfigs.Rewards.FirstOrDefault(r => r.MinPosition <= rank && rank <= r.MaxPosition)?.RewardItems ?? []
            : [];
        HasPrize = items.Count > 0;
        Prize?.SetActive(items.Count > 0);
        NoPrize?.SetActive(items.Count == 0);
        foreach (var item in items)
        {
            var widget = _resourceItemFactory.Create(item.ResourceType, item.Count, true);
            widget.Transform.SetParent(PrizeContainer, keepWorld: false);
        }
    }
}
