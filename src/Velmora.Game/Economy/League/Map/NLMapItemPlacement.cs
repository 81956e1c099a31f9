using Velmora.Game.Town.World;
using Velmora.Game.Town.World.MapInput;

namespace Velmora.Game.Economy.League.Map;

/// <summary>Turns the town's league stage into the league's way in, once the town of the visit is built.</summary>
public sealed class NLMapItemPlacement(Container container, TownWorld? town = null) : IInitializable
{
    /// <summary>The name of the town's prop that is the league's stage.</summary>
    public const string StageName = "LeagueStage";

    /// <summary>The stage's tappable box around its foot, in world units.</summary>
    public static readonly SKRect StageArea = new(-2.4f, -0.6f, 2.4f, 3.6f);

    public NLMapItemController? Item { get; private set; }

    public void Initialize()
    {
        if (town is null || Find(town.Transform) is not { } stage)
        {
            return;
        }

        var touch = stage.AddComponent<TouchArea>();
        touch.Area = StageArea;
        Item = stage.AddComponent<NLMapItemController>();
        Item.Collider = touch;
        container.Inject(Item);
    }

    private static GameObject? Find(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == StageName)
            {
                return child.GameObject;
            }

            if (Find(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
