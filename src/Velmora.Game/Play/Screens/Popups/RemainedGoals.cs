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

            // A spreading piece (oil, growing cotton candy) adds to its goal as it grows, so what is left may pass
            // what the level first asked for: the goal has grown with it, and never reads as more left than asked.
            var asked = levelModel.Targets.FirstOrDefault(t => t.Type == kind)?.Count ?? 0;
            var total = Math.Max(asked, remained);
            var icon = factory.Create(new RemainedTargetData(kind, total, remained));
            icon.Transform.SetParent(container, keepWorld: false);
            icon.Transform.LocalScale = Vector2.One;
        }
    }
}
