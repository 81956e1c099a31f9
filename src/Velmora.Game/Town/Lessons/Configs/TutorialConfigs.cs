/*
 * Gathers the lessons' settings under one root, from which a lesson takes its own section through
 * the kit's Configs. The sections start as default records, so one absent from the data can still
 * be read without a null check.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>Every map lesson's settings, one record per lesson, read from data/town/tutorial-configs.</summary>
public sealed record TutorialConfigs
{
    public Level1Tutorial level1Tutorial { get; init; } = new();
    public Level2Tutorial level2Tutorial { get; init; } = new();
    public PowerUpsTutorialConfig powerUpTutorialsConfig { get; init; } = new();
    public VariationTutorialConfig variationTutorialConfig { get; init; } = new();
    /// <summary>
    /// Left at its default, taskNumber is 0, and DoTaskButtonTutorial compares it with the last
    /// done task plus one: after task 3 it looks for 4, so 0 does not match.
    /// </summary>
    public DoTaskButtonTutorialConfig doTaskButtonTutorialConfig { get; init; } = new();
    public PlayButtonTutorialConfig playButtonTutorialConfig { get; init; } = new();
    public TaskListButtonTutorialConfig taskListButtonTutorialConfig { get; init; } = new();
    public CatEventTutorialConfig catEventTutorialsConfig { get; init; } = new();
    public ParrotEventTutorialConfig parrotEventTutorialsConfig { get; init; } = new();
    public SeasonPassTutorialConfig seasonPassTutorialConfig { get; init; } = new();
    public NLTutorialConfig nlTutorialConfig { get; init; } = new();
    public LuckyWheelTutorialConfig luckyWheelTutorialConfig { get; init; } = new();
    public ClanHelpTeammateTutorialConfig clanHelpTeammateTutorialConfig { get; init; } = new();
}
