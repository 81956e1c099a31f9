namespace Velmora.Game.Board.Levels;

/// <summary>
/// Every level of the game in one place: the main levels of the default cohort in number order and the cat
/// saga's packs. The first four and the cat numbers between are the level editor's working state; the game itself
/// reads only <see cref="levels"/>, where the league picks its levels from.
/// </summary>
public sealed class LevelContainer
{
    public int levelsListTabNumber { get; init; }

    public int editingLevelTabNumber { get; init; }

    public int currentLevelNumber { get; init; }

    public int editingLevelNumber { get; init; }

    public List<LevelModel> levels { get; init; } = [];

    public int editingCatLevelNumber { get; init; }

    public int editingCatLevelPack { get; init; }

    public List<CatLevelPack> catLevels { get; init; } = [];
}

/// <summary>The levels of one pack of the cat saga, one per step played.</summary>
public sealed record CatLevelPack(int packNumber, List<LevelModel> levels);
