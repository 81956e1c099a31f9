using System.Globalization;
using Velmora.Game.App.Localization;

namespace Velmora.Desktop.Platform.Ads;

/// <summary>
/// A house ad on screen: a panel with one of the game's pictures, a line of text, a bar that fills as it runs and
/// a close button that works from the first moment. It covers every screen, the loading overlay too, and takes
/// every press while it shows; the back key closes it as its button does. Run to its end it reports the reward, then
/// closes itself.
/// </summary>
public sealed class HouseAdPlayer : Component
{
    /// <summary>Above every popup and the loading overlay.</summary>
    public const int SortingOrder = 30000;

    private static readonly string[] Pictures =
    [
        "icons/rainbow-power-up", "icons/gift-box", "icons/bomb-blaster-power-up", "icons/coin", "icons/life",
    ];

    private float _seconds;
    private float _elapsed;
    private Action _onRewarded = () => { };
    private Action _onClosed = () => { };
    private Image _fill = null!;
    private bool _ended;

    public float Elapsed => _elapsed;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The page of the daily gift: its picture and its line.</summary>
    public const int GiftPage = 1;

    /// <summary>Shows one of the house ads, picked at random unless <paramref name="page"/> names one.</summary>
    public static HouseAdPlayer Show(
        GameRuntime game, float seconds, Action onRewarded, Action onClosed, int? page = null)
    {
        using var scope = game.MakeCurrent();
        var sprites = SpriteLibrary.For(game);
        var pick = page ?? game.Random.Stream("house-ads").Next(Pictures.Length);
        var root = UiBuilder.NewCanvas("HouseAd");
        var canvas = root.GetComponent<Canvas>()!;
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        root.AddFill("Shade").AddImage(null, new SKColor(0x10, 0x1C, 0x2C, 0xE6));

        var panel = root.AddBox("Panel", new Vector2(960, 640));
        panel.AddImage(sprites.Get("kit/panel"));
        panel.AddBox("Picture", new Vector2(300, 300), new Vector2(0, 90)).AddImage(sprites.Get(Pictures[pick]))
            .PreserveAspect = true;
        var text = panel.AddBox("Line", new Vector2(820, 90), new Vector2(0, -120)).AddComponent<Label>();
        text.Style = new TextStyle { Size = 44, Bold = true };
        // The line speaks the player's language, like every other text of the game.
        text.Text = TextLibrary.For(game).Text("houseAd.lines." + (pick + 1).ToString(CultureInfo.InvariantCulture));

        var bar = panel.AddBox("Progress", new Vector2(600, 56), new Vector2(0, -200));
        bar.AddImage(sprites.Get("kit/progress-bar-frame"));
        var fill = bar.AddFill("Fill", 9).AddImage(sprites.Get("kit/progress-bar-fill"));
        fill.Mode = ImageMode.Filled;
        fill.Fill = FillMethod.Horizontal;
        // The bar fills the way the player reads, as the game's own bars do.
        fill.FillFromRight = ReadingDirection.Of(game).RightToLeft;
        fill.FillAmount = 0;

        var player = root.AddComponent<HouseAdPlayer>();
        player._seconds = Math.Max(0.1f, seconds);
        player._onRewarded = onRewarded;
        player._onClosed = onClosed;
        player._fill = fill;
        var close = panel.AddButton("Close", new Vector2(110, 110), sprites.Get("kit/close-button"), player.Close);
        close.GameObject.Rect().AnchoredPosition = new Vector2(400, 250);
        player.CloseButton = close;
        return player;
    }

    /// <summary>Closed by the player: nothing is earned.</summary>
    public void Close() => End(rewarded: false);

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }

        if (Runtime.Input.WasPressed(Key.Escape))
        {
            // The ad stands above the game, as a network's own screen does: the back key closes it and reaches
            // nothing behind it, so a popup it covers does not close unseen.
            Runtime.Input.Consume(Key.Escape);
            Close();
            return;
        }

        _elapsed += Runtime.Time.UnscaledDeltaTime;
        _fill.FillAmount = Math.Clamp(_elapsed / _seconds, 0, 1);
        if (_elapsed >= _seconds)
        {
            End(rewarded: true);
        }
    }

    private void End(bool rewarded)
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        GameObject.Destroy();
        if (rewarded)
        {
            Report(_onRewarded, "house ad reward");
        }

        Report(_onClosed, "house ad close");
    }

    private void Report(Action callback, string where)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runtime.ReportError(e, where);
        }
    }
}
