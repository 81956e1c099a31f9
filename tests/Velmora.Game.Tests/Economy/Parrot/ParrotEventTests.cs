using Velmora.Game.Economy.Parrot;

namespace Velmora.Game.Tests.Economy.Parrot;

/// <summary>When the parrot's run may begin.</summary>
public sealed class ParrotEventTests
{
    // The jar fills only with won main levels: none is left past the last one.
    [Theory]
    [MemberData(nameof(PastTheLastLevel.Rows), MemberType = typeof(PastTheLastLevel))]
    public void A_run_starts_or_is_announced_on_the_last_level_and_not_past_it_while_a_run_going_keeps_on(
        int level, int startInHours, bool active, bool preActive) =>
        PastTheLastLevel.AssertRunBegins<ParrotEventManager>(level, startInHours, active, preActive);

    [Fact]
    public void A_run_announced_on_the_last_level_stays_shut_once_the_last_level_is_won() =>
        PastTheLastLevel.AssertAnnouncedRunStaysShutAfterTheLastWin<ParrotEventManager>();
}
