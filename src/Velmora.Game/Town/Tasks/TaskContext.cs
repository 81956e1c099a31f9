namespace Velmora.Game.Town.Tasks;

/// <summary>The feature a task belongs to; only story tasks take part in the task list.</summary>
public enum TaskContext
{
    MetaGameStory = 0,
    SeasonPass = 1,
    FourFlowers = 2,
    ProgressiveOffer = 3,
    Scenario = 4,
}
