using Microsoft.Extensions.Logging;

namespace Velmora.Game.DevTools.Scripts;

/// <summary>A trial of a text box's height: Space makes it as tall as a number of characters times a multiplier.</summary>
public sealed class LinesTest : Component
{
    public int Multiplier { get; set; }

    public int CharCount { get; set; }

    public RectTransform? Rect { get; set; }

    protected override void Start()
    {
        if (Rect is not null)
        {
            Runtime.CreateLogger(nameof(LinesTest)).LogInformation("{Size}", Rect.Size);
        }
    }

    protected override void Update()
    {
        if (Rect is not null && Runtime.Input.WasPressed(Key.Space))
        {
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, Multiplier * CharCount);
        }
    }
}
