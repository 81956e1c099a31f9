using System.Globalization;
using R3;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// A counter of the top bar that follows one of the player's amounts, and can count up to a new amount with a sound,
/// as the win screen does when it hands out what was earned.
/// </summary>
public abstract class ResourceBarController : Component
{
    private readonly CompositeDisposable _subscriptions = new();

    public Label? AmountText { get; set; }

    /// <summary>
    /// Groups the thousands ("1,000"), as the league's board does for its coins beside its grouped prices; the map's
    /// top bar and the win screen keep the bare number.
    /// </summary>
    public bool Grouped { get; set; }

    /// <summary>Writes the text as it is given; the digits underneath stay ASCII, however they are drawn.</summary>
    protected void SetText(string text)
    {
        if (AmountText is not null)
        {
            AmountText.Text = text;
        }
    }

    /// <summary>Counts the shown number to the value over a second, a whole number at each step.</summary>
    protected void CountTo(int value, Action playSound)
    {
        if (AmountText is null)
        {
            return;
        }

        var shown = int.TryParse(AmountText.Text, NumberStyles.Integer | NumberStyles.AllowThousands,
            CultureInfo.InvariantCulture, out var start)
            ? start
            : value;
        Tweens.Kill(AmountText);
        Tweens.To(() => shown, step =>
        {
            shown = step;
            SetText(Format(step));
        }, value, 1f).SetEase(Ease.Linear).SetTarget(AmountText);
        playSound();
    }

    /// <summary>Shows each value of the amount, the current one at once, for as long as the bar lives.</summary>
    protected void Follow(Observable<int> amount) =>
        amount.Subscribe(value => SetText(Format(value))).AddTo(_subscriptions);

    private string Format(int value) => value.ToString(Grouped ? "N0" : "D", CultureInfo.InvariantCulture);

    protected override void OnDestroy() => _subscriptions.Dispose();
}
