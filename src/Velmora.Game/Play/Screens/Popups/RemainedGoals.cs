using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Lays out the goals still open under a container, as the lose and exit popups show them.</summary>
public static class RemainedGoals
{
    public static void Fill(
        Transform? container, TargetData goals, LevelModel levelModel, RemainedTargetItemController.Factory factory)
    {
        foreach (var (kind, remained) in goals.LevelRemainedTargetItems)
        {
            if (remained == 0)
            {
                continue;
            }

            var total = levelModel.Targets.FirstOrDefault(t => t.Type == kind)?.Count ?? 0;
            var icon = factory.Create(new RemainedTargetData(kind, total, remained));
            icon.Transform.SetParent(container, keepWorld: false);
            icon.Transform.LocalScale = Vector2.One;
        }
    }
}
