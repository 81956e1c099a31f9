namespace Velmora.Engine.Animation.Clips;

/// <summary>Advances every enabled clip player of a game once a frame, after the tweens.</summary>
public sealed class ClipRunner : IFrameSystem
{
    private readonly List<ClipPlayer> _players = [];
    private ClipPlayer[] _snapshot = new ClipPlayer[16];

    private ClipRunner()
    {
    }

    public FramePhase Phase => FramePhase.Update;

    public int Order => 10;

    public static ClipRunner For(GameRuntime game) => game.Feature(g =>
    {
        var runner = new ClipRunner();
        g.Loop.AddSystem(runner);
        return runner;
    });

    public void Tick(GameTime time)
    {
        var count = _players.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new ClipPlayer[Math.Max(count, _snapshot.Length * 2)];
        }

        // A copy: a completion may play, enable or destroy other players.
        _players.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var player = _snapshot[i];
            _snapshot[i] = null!;
            if (!player.IsActiveAndEnabled)
            {
                continue;
            }

            // One that fails is logged once and switched off; the rest still move.
            try
            {
                player.Advance(time.DeltaTime);
            }
            catch (Exception error)
            {
                player.Enabled = false;
                player.Runtime.ReportError(error, $"the clips of {player.Name}");
            }
        }
    }

    internal void Add(ClipPlayer player) => _players.Add(player);

    internal void Remove(ClipPlayer player) => _players.Remove(player);
}
