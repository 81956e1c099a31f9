using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Dialogs;

namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The level-1 intro: where the camera waits for the taxi. The rest is kept for authoring the intro task.</summary>
public sealed record Level1Tutorial
{
    public Vector2 step1CameraPosition { get; init; }
    public float step1CameraZoom { get; init; } = 6;
    public float blackScreenDuration { get; init; }
    public string blackScreenTitle { get; init; } = "";
    public CharacterSpawnData? vanipeSpawnData { get; init; }
    public List<TaskDialogStep> vanipeDialog { get; init; } = [];
}
