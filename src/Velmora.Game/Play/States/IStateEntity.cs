namespace Velmora.Game.Play.States;

/// <summary>One state of a level's play: entered with <see cref="Initialize"/>, left with <see cref="Dispose"/>.</summary>
public interface IStateEntity
{
    void Initialize();

    void Dispose();
}
