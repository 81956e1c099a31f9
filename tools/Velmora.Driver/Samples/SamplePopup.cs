using Microsoft.Extensions.Logging;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.UI.Kit;

namespace Velmora.Driver.Samples;

/// <summary>
/// The sample popup made in a running game, with its parts at hand and what a player does with it written to the
/// game's log: the row pressed (the buttons say it themselves), the list's place, the text submitted.
/// </summary>
public sealed class SamplePopup
{
    private SamplePopup(GameObject root)
    {
        Root = root;
        Title = root.Find("Title")!.GetRequiredComponent<Label>();
        List = root.Find("List")!.GetRequiredComponent<ScrollRect>();
        Field = root.Find("Name")!.GetRequiredComponent<TextField>();
        Box = root.Find("Box")!.GetRequiredComponent<SkeletonGraphic>();
    }

    public GameObject Root { get; }

    public Label Title { get; }

    public ScrollRect List { get; }

    public TextField Field { get; }

    public SkeletonGraphic Box { get; }

    public List<string> Clicked { get; } = [];

    public List<string> Submitted { get; } = [];

    /// <summary>Makes the popup in the current game, its box opened and glowing.</summary>
    public static SamplePopup Open(GameRuntime game)
    {
        var popup = new SamplePopup(UiKinds.Screens(game).Instantiate(SampleContent.TemplatePath));
        var log = game.CreateLogger("Sample");
        foreach (var row in popup.List.Content!.GameObject.Children)
        {
            row.GetRequiredComponent<Button>().AddListener(() => popup.Clicked.Add(row.Name));
        }

        popup.Field.Submitted += text =>
        {
            popup.Submitted.Add(text);
            log.LogInformation(
                "Submitted \"{Text}\" with the list at {Place:0.00}", text, popup.List.VerticalNormalizedPosition);
        };
        popup.Box.AnimationState.SetAnimation(0, "opened", loop: true);
        return popup;
    }
}
