using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Town.Characters;

/// <summary>
/// The town's cast for one map visit: makes every character of the cast and plants them at spawn points that fit
/// the story so far, then shows the player one of the planted scenes.
/// </summary>
public sealed class CharactersManager(
    MetaGamePrefabs metaGamePrefabs,
    PlayerPrefsManager playerPrefsManager,
    CameraMotionController cameraMotionController,
    MetaSceneData metaSceneData,
    ProjectConfig projectConfig,
    SpawnPointContainer spawnPointsContainer,
    CharacterFacade.Factory characterFactory,
    Tasks.TaskData? taskData = null) : IInitializable
{
    /// <summary>The cast members that can be made; the others exist only in dialogs and portraits.</summary>
    public static readonly IReadOnlyList<CharacterType> WithFactory =
    [
        CharacterType.Lumbrisa, CharacterType.Arash, CharacterType.Abdu, CharacterType.Heshmat, CharacterType.Shirin,
        CharacterType.Delroba, CharacterType.Mehrdad, CharacterType.Bahador, CharacterType.Houtan, CharacterType.Tesmur,
        CharacterType.TilaTila, CharacterType.Cat, CharacterType.Emilie, CharacterType.Regina, CharacterType.Luke,
        CharacterType.RichBoy, CharacterType.CasinoMan, CharacterType.OldLawyer,
    ];

    private readonly Dictionary<CharacterType, CharacterFacade> _characterToFacade = [];

    public IReadOnlyDictionary<CharacterType, CharacterFacade> Created => _characterToFacade;

    public void Initialize()
    {
        foreach (var model in metaGamePrefabs.mainCharacters)
        {
            if (model.type != CharacterType.None && !_characterToFacade.ContainsKey(model.type))
            {
                CreateCharacter(model.type);
            }
        }

        App.StartMarks.Note(GameRuntime.Current!, "cast made");
        PlantCharacters(true);
    }

    /// <summary>
    /// Sets the cast back at the spots of the story so far, as the next map visit would, leaving the view where it is:
    /// for a scene that cleared the stage and brought nobody back on.
    /// </summary>
    public void Replant() => PlantCharacters(false);

    public CharacterFacade GetCharacter(CharacterType type)
    {
        if (!_characterToFacade.ContainsKey(type))
        {
            CreateCharacter(type);
        }

        return _characterToFacade.TryGetValue(type, out var facade)
            ? facade
            : throw new KeyNotFoundException($"No character of type {type} can be made");
    }

    public List<CharacterType> GetAllCharacters() => [.. Enum.GetValues<CharacterType>().Order()];

    public void CreateCharacter(CharacterType type)
    {
        if (GetFactory(type) is { } factory)
        {
            _characterToFacade[type] = factory.Create(type);
        }
    }

    public CharacterFacade.Factory? GetFactory(CharacterType type) => WithFactory.Contains(type) ? characterFactory : null;

    private void PlantCharacters(bool showOne)
    {
        // A task that started with the map (a lesson's opening scene) has the cast already: planting now would
        // stop its walks before they report, and the task would wait for them for ever.
        if (taskData?.TaskModel is not null)
        {
            return;
        }

        // On the first visit the taxi brings her home and the intro's steps bring on everyone it shows: until a
        // step places them, the cast waits out of the town, or the door's scene would stand there before the taxi.
        if (Lessons.Level1Tutorial.IsDue(playerPrefsManager))
        {
            foreach (var facade in _characterToFacade.Values)
            {
                facade.characterController.SetOutOfTheWorldPosition();
            }

            return;
        }

        var last = playerPrefsManager.TasksData.LastDoneTaskNumber;
        var candidates = spawnPointsContainer.GetSpawnPoints(projectConfig.isForeign)
            .Where(point => point.minAllowedTaskNumber <= last && last <= point.maxAllowedTaskNumber).ToList();
        var used = new HashSet<CharacterType>();
        var usedPoints = new List<SpawnPointModel>();
        while (candidates.Count > 0)
        {
            var point = Utils.Random(candidates);
            candidates.Remove(point);
            var group = point.characterGroups.Find(g => !g.characters.Any(used.Contains));
            if (group is not null)
            {
                used.UnionWith(group.characters);
                usedPoints.Add(point);
                for (var k = 0; k < group.characters.Count; k++)
                {
                    Created[group.characters[k]].characterController.SpawnCharacter(point.charactersToSpawn[k]);
                }
            }

            if (used.Count == _characterToFacade.Count)
            {
                break;
            }
        }

        if (showOne && !metaSceneData.IsInTutorial && usedPoints.Count > 0)
        {
            var shown = Utils.Random(usedPoints);
            cameraMotionController.SetPosition(shown.cameraPosition);
            cameraMotionController.SetZoom(shown.cameraZoom);
        }
    }
}
