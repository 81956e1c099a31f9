using System.Globalization;
using System.Text.Json;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Tournaments;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>
/// One line of the league's board, read from the right: rank (a cup for the top three), name, medals, and the
/// present of the rank's prize, whose bubble shows what it holds.
/// </summary>
public sealed class NLLeaderboardLineController : Component
{
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private NLConfigs _nlConfigs = null!;
    private ResourceItemController.Factory _resourceItemFactory = null!;
    private System.Numerics.Vector2? _fullNameSize;

    private const float BubbleGap = 8;

    public List<Cups> Cups { get; set; } = [];

    public GameObject? LineImage { get; set; }

    public GameObject? UserLineImage { get; set; }

    public Label? UserName { get; set; }

    public Label? MedalAmount { get; set; }

    public Image? CupImage { get; set; }

    public Image? PresentImage { get; set; }

    public Button? PresentButton { get; set; }

    public GameObject? PresentBubble { get; set; }

    public Transform? RewardsContainer { get; set; }

    public GameObject? RankingFrame { get; set; }

    public GameObject? UserRankingFrame { get; set; }

    public Label? Rank { get; set; }

    public LeaderboardUserData? Data { get; private set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, NLConfigs nlConfigs,
        [Inject(Id = "NL")] ResourceItemController.Factory resourceItemFactory)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _nlConfigs = nlConfigs;
        _resourceItemFactory = resourceItemFactory;
    }

    public static bool IsTopThree(int rank) => rank is >= 1 and <= 3;

    // A line without a name: the settings' words at home, the player's language abroad.
    private string DefaultNickname(bool own, TournamentSpecs specs)
    {
        var texts = App.Localization.TextLibrary.For(Runtime);
        if (texts.SelectedLocale != App.Localization.TextLibrary.Domestic)
        {
            return texts.Text(own ? "league.you" : "league.neighbour");
        }

        return own ? specs.defaultUserNickname : specs.otherUsersDefaultNickname;
    }

    /// <summary>The default-nickname argument is not used: each kind of line has its own default.</summary>
    public void Setup(LeaderboardUserData data, Action<NLLeaderboardLineController> bubbleHandler, string defaultNickname)
    {
        Data = data;
        var own = data.IsOwnerRecord;
        LineImage?.SetActive(!own);
        UserLineImage?.SetActive(own);
        var specs = _nlConfigs.TournamentSpecs;
        var name = own ? _playerPrefsManager.SettingsData.PlayerName : NicknameOf(data.Metadata);
        // A player's name reads by its own first letter and still keeps to the row's side, as the game's words do.
        SetText(UserName, string.IsNullOrEmpty(name) ? DefaultNickname(own, specs) : Bidi.Isolate(name));
        SetText(Rank, data.Ranking > 0 ? data.Ranking.ToString(CultureInfo.InvariantCulture) : "-");
        var framed = !IsTopThree(data.Ranking);
        RankingFrame?.SetActive(framed && !own);
        UserRankingFrame?.SetActive(framed && own);
        Rank?.GameObject.SetActive(framed);
        SetText(MedalAmount, data.MedalAmount);
        var library = SpriteLibrary.For(Runtime);
        if (PresentImage is not null)
        {
            if (Pack() is { IconImage.Length: > 0 } pack)
            {
                PresentImage.Sprite = library.Get(pack.IconImage);
            }
            else
            {
                PresentImage.Color = SKColors.Transparent;
            }
        }

        _uiEventManager.SetButtonListener(PresentButton, () => bubbleHandler(this), true, 0.5f);
        if (CupImage is not null)
        {
            CupImage.GameObject.SetActive(!framed);
            if (!framed && Cups.FirstOrDefault(c => c.CupIndex == data.Ranking) is { } cup)
            {
                CupImage.Sprite = library.Get(cup.CupImage);
            }
        }
    }

    public void OpenRewardBubble()
    {
        if (Data is not { Ranking: > 0 })
        {
            return;
        }

        PresentBubble?.SetActive(true);
        MakeRoomForBubble();
        foreach (var item in Pack()?.RewardItems ?? [])
        {
            var widget = _resourceItemFactory.Create(item.ResourceType, item.Count, true);
            widget.Transform.SetParent(RewardsContainer, keepWorld: false);
        }
    }

    public void ClosePresentBubble()
    {
        PresentBubble?.SetActive(false);
        if (UserName?.GetComponent<RectTransform>() is { } name && _fullNameSize is { } full)
        {
            name.SizeDelta = full;
            _fullNameSize = null;
        }

        foreach (var child in RewardsContainer?.Children.ToArray() ?? [])
        {
            child.GameObject.Destroy();
        }
    }

    // The open bubble stands beside the name: the name's box draws back from it, and a long name shrinks to the room
    // left, whole, until the bubble closes.
    private void MakeRoomForBubble()
    {
        if (UserName?.GetComponent<RectTransform>() is not { } name || PresentBubble?.GetComponent<RectTransform>() is not { } bubble)
        {
            return;
        }

        _fullNameSize ??= name.SizeDelta;
        name.SizeDelta = _fullNameSize.Value;
        var (nameLeft, nameRight) = Across(name);
        var (bubbleLeft, bubbleRight) = Across(bubble);
        var unit = (nameRight - nameLeft) / Math.Max(1f, name.Size.X);
        var overlap = Math.Min(nameRight, bubbleRight) - Math.Max(nameLeft, bubbleLeft) + (BubbleGap * unit);
        if (overlap > 0 && unit > 0)
        {
            name.SizeDelta = name.SizeDelta with { X = Math.Max(0, name.SizeDelta.X - (overlap / unit)) };
        }
    }

    private static (float Left, float Right) Across(RectTransform box)
    {
        var rect = box.LocalRect;
        var world = box.Transform.WorldMatrix;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rect.Left, rect.Top), world).X;
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rect.Right, rect.Bottom), world).X;
        return (Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>The box of the medal count, for the league's lesson.</summary>
    public RectTransform? GetNumberOfMedalsContainer() => MedalAmount?.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The box of the rank, for the league's lesson.</summary>
    public RectTransform? GetRankingContainer() => Rank?.GetComponent<RectTransform>();

    private NLReward? Pack() => Data is null ? null
        : _nlConfigs.Rewards.FirstOrDefault(r => r.MinPosition <= Data.Ranking && Data.Ranking <= r.MaxPosition);

    private static string NicknameOf(string metadata)
    {
        try
        {
            using var json = JsonDocument.Parse(string.IsNullOrEmpty(metadata) ? "{}" : metadata);
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("nickname", out var nickname) && nickname.ValueKind == JsonValueKind.String
                ? nickname.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            // Another player's record is outside input: what does not read as a name shows the default.
            return "";
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Makes a leaderboard line.</summary>
    public sealed class Factory : Factory<NLLeaderboardLineController>;
}
