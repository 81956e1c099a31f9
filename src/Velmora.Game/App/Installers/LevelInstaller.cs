using Velmora.Game.Board.Levels;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the container of every level in the project, read from the level files. The league's level choice takes it
/// as the project starts, so the files are read on a worker (<see cref="LevelReads"/>) as soon as the index of the
/// levels is known, while the rest of the project is built.
/// </summary>
public sealed class LevelInstaller(LevelReads reads) : IInstaller
{
    public void Install(Container container) =>
        container.Bind<LevelContainer>().FromMethod(_ => reads.Levels.GetAwaiter().GetResult()).AsSingle();
}
