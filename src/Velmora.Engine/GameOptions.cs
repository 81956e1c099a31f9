using Microsoft.Extensions.Logging;

namespace Velmora.Engine;

/// <summary>What one running game is made from: its clock, its chance, its log and its files.</summary>
public sealed record GameOptions
{
    /// <summary>The wall clock at the first frame; the game's own clock runs on from here by the stepped frames.</summary>
    public DateTimeOffset StartTime { get; init; } = DateTimeOffset.UtcNow;

    /// <summary>The zone the player lives in; tests set it to prove that nothing stored depends on it.</summary>
    public TimeZoneInfo LocalTimeZone { get; init; } = TimeZoneInfo.Local;

    public int Seed { get; init; } = Environment.TickCount;

    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>The folder that holds config/, screens/, art/ and the rest of the content.</summary>
    public string DataRoot { get; init; } = "data";

    /// <summary>The size the screens are laid out for.</summary>
    public SKSizeI ReferenceResolution { get; init; } = new(1920, 1080);

    /// <summary>The window's size in pixels until the first resize says otherwise.</summary>
    public SKSizeI ScreenSize { get; init; } = new(1280, 720);
}
