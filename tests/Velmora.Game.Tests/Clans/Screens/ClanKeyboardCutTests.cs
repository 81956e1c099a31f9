/*
 * Checks that TouchScreenKeyboardUtility.Cut keeps at most 50 UTF-16 units and never ends on half
 * a surrogate pair.
 */
using Velmora.Game.Clans.Screens;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanKeyboardCutTests
{
    [Theory]
    [InlineData(60, 0, 50)]
    [InlineData(50, 0, 50)]
    [InlineData(12, 0, 13)]
    // A pictograph across the limit goes whole; one just inside it stays whole.
    [InlineData(49, 1, 49)]
    [InlineData(48, 1, 50)]
    public void Typed_text_is_cut_to_the_limit_without_splitting_a_pictograph(int letters, int pictographs, int kept)
    {
        // The pictograph takes two units: after 49 letters it fills units 50 and 51, so only 49
        // are kept.
        var text = new string('ب', letters) + string.Concat(Enumerable.Repeat("\U0001F600", pictographs)) + "ب";
        var cut = TouchScreenKeyboardUtility.Cut(text, 50);
        Assert.Equal(kept, cut.Length);
        Assert.False(char.IsHighSurrogate(cut[^1]));
    }
}
