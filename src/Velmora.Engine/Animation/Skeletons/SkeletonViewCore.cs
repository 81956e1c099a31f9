namespace Velmora.Engine.Animation.Skeletons;

/// <summary>The part of a skeleton view that does not care whether it stands in the world or in the interface.</summary>
internal sealed class SkeletonViewCore(ISkeletonView view)
{
    private SkeletonPlayer? _player;

    public SkeletonDrawer Drawer { get; } = new();

    public SkeletonData? Data => _player?.Data;

    public SkeletonPlayer Player =>
        _player ?? throw new InvalidOperationException(
            $"{view.Transform.GameObject.Name} shows no skeleton yet: set its data");

    public void SetData(GameRuntime game, SkeletonData? data)
    {
        if (data is null)
        {
            _player = null;
            return;
        }

        if (_player is null)
        {
            _player = new SkeletonPlayer(data, game.ReportError);
        }
        else
        {
            _player.SetData(data);
        }

        _player.ReadFrom(!UI.ReadingDirection.Of(game).RightToLeft);
    }

    public void Load(GameRuntime game, string name) => SetData(game, SkeletonLibrary.For(game).Get(name));

    /// <summary>Shows the named skeleton, or none for null; naming the one already shown keeps its pose.</summary>
    public void SetName(GameRuntime game, string? name)
    {
        if (name is null)
        {
            SetData(game, null);
        }
        else if (name != Data?.Name)
        {
            Load(game, name);
        }
    }

    public void Advance(float delta) => _player?.Advance(delta);

    public void Draw(DrawContext context, Matrix3x2 toLocal, SKColor tint)
    {
        if (_player is { } player)
        {
            Drawer.Draw(context, player.Skeleton, toLocal, SpriteLibrary.For(context.Runtime), tint);
        }
    }

    public SKRect Bounds(Matrix3x2 toLocal) =>
        _player is { } player ? SkeletonDrawer.Bounds(player.Skeleton, toLocal) : SKRect.Empty;
}
