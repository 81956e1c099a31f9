using R3;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>
/// The heads-up display's objects that arming a booster moves: the blur, the two side panels, and each booster's
/// button and description. The display fills them in when it is built; the canvas follows <see cref="CanvasSortingLayer"/>.
/// </summary>
public sealed class BoosterPanelViews
{
    private readonly Dictionary<Booster, Lifted> _lifted = [];

    public GameObject? Blur { get; set; }

    public Transform? LeftPanel { get; set; }

    public Transform? RightPanel { get; set; }

    public Dictionary<Booster, GameObject> Descriptions { get; } = [];

    public Dictionary<Booster, Transform> Buttons { get; } = [];

    /// <summary>The sorting layer the match-3 canvas is drawn on: under the board while a booster is armed.</summary>
    public ReactiveProperty<string> CanvasSortingLayer { get; } = new("");

    /// <summary>
    /// Moves the booster's button under the left panel, where it stands above the blur; it keeps its place on
    /// screen, and keeps it beside the boosters' panel as the window changes shape, and an empty box of its size holds
    /// its place in its row, so the other buttons stay where they are.
    /// </summary>
    public void LiftButton(Booster booster)
    {
        if (!Buttons.TryGetValue(booster, out var button) || LeftPanel is not { } left || _lifted.ContainsKey(booster))
        {
            return;
        }

        var home = button.Parent;
        if (button.GameObject.GetComponent<RectTransform>() is not { } box || home is null)
        {
            button.SetParent(left);
            return;
        }

        var place = new GameObject($"{button.GameObject.Name}Place", home);
        place.AddComponent<RectTransform>().SizeDelta = box.SizeDelta;
        place.Transform.SiblingIndex = button.SiblingIndex;
        _lifted[booster] = new Lifted(place, box.LiftKeepingPlace(left));
    }

    /// <summary>Puts the button back under the right panel; a lifted one goes back into its own place in the row.</summary>
    public void ReturnButton(Booster booster)
    {
        if (!Buttons.TryGetValue(booster, out var button))
        {
            return;
        }

        if (!_lifted.Remove(booster, out var lifted) || lifted.Place.Transform.Parent is not { } home
            || button.GameObject.GetComponent<RectTransform>() is not { } box)
        {
            if (RightPanel is { } right)
            {
                button.SetParent(right);
            }

            return;
        }

        var index = lifted.Place.Transform.SiblingIndex;
        lifted.Place.Destroy();
        box.ReturnTo(home, lifted.Layout);
        button.SiblingIndex = index;
    }

    private readonly record struct Lifted(GameObject Place, RectLayout Layout);
}
