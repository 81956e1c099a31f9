using Microsoft.Extensions.Logging;
using Velmora.Game.App.States;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map playing a town task: the camera is the script's while the steps run.</summary>
public sealed class TaskState(CameraMotionController cameraMotionController, Lazy<TaskStepManager> taskStepManager) : IStateEntity
{
    public void Initialize()
    {
        (GameRuntime.Current?.CreateLogger(nameof(TaskState)))?.LogInformation("Task State");
        cameraMotionController.LockCamera();
        taskStepManager.Value.InitializeTask();
    }

    public void Dispose() => cameraMotionController.UnlockCamera();
}
