namespace Velmora.Services.Backend;

/// <summary>The repeating calendar: every event has its cycle, and its turns fall at an offset within it.</summary>
public sealed record CalendarSettings(DateTimeOffset Epoch, Dictionary<string, EventTurn> Events)
{
    public static readonly string[] EventNames =
    [
        "seasonPassServerData", "catServerData", "chainOfferServerData", "nlServerData", "instalmentOfferServerData",
        "progressiveDiscountData", "luckyBetData", "rocketCannonData", "missionsData", "helpTeammate",
        "parrotServerData",
    ];

    public void Validate()
    {
        var missing = EventNames.Except(Events.Keys).Concat(Events.Keys.Except(EventNames)).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidDataException("calendar events missing or unknown: " + string.Join(", ", missing));
        }

        foreach (var (name, turn) in Events)
        {
            var fault = turn switch
            {
                { ActiveHours: <= 0 } or { CycleHours: <= 0 } => "activeHours and cycleHours must be above 0",
                _ when turn.ActiveHours >= turn.CycleHours => "activeHours must be shorter than cycleHours",
                { DeadlineHours: < 1 } => "deadlineHours must be at least 1",
                { Duration: < 0 } or { PreStartHours: < 0 } or { OffsetHours: < 0 } => "negative hours",
                { PostActiveDuration: <= 0 } when name == "nlServerData" => "the league needs postActiveDuration > 0",
                { PostActiveDuration: not 0 } when name == "instalmentOfferServerData" =>
                    "the installment offer needs postActiveDuration 0",
                { Size: > 0 } or { Title.Length: > 0 } when name != "nlServerData" => "size and title are the league's",
                _ => null,
            };
            if (fault is not null)
            {
                throw new InvalidDataException($"calendar event {name}: {fault}");
            }
        }
    }
}

/// <summary>
/// One event's turns: it is live for activeHours out of every cycleHours, starting offsetHours into the cycle.
/// Its run may last until deadlineHours after the turn's end; duration 0 runs until the deadline.
/// </summary>
public sealed record EventTurn(
    int CycleHours, int OffsetHours, int ActiveHours, int PreStartHours, int DeadlineHours, int Duration,
    int PostActiveDuration, int MinVersion, int Size = 0, string Title = "");
