using System.Globalization;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The numbered marker of one step, between its golden and its free card.</summary>
public sealed class SeasonPassCheckpointController : Component
{
    private int _step;

    public Label? Text { get; set; }

    [Inject]
    public void Construct(int step) => _step = step;

    protected override void Awake()
    {
        if (Text is not null)
        {
            Text.Text = _step.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the marker of the step with that number, from 1.</summary>
    public sealed class Factory : Factory<int, SeasonPassCheckpointController>;
}
