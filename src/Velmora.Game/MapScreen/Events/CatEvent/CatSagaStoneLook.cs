using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>How a stone of the saga's path looks: plain, won, or the one to play.</summary>
public enum CatSagaStoneLook
{
    Plain,
    Won,
    Current,
}

/// <summary>Picks each stone's look from the saga's progress and shows it on the saga's skeleton.</summary>
public static class CatSagaStones
{
    private const string LevelPrefix = "stone_";
    private const string GiftPrefix = "gift_stone_";

    /// <summary>
    /// A level's stone: won once the cat has gone past it, and the one to play only once the cat stands on it, so
    /// that a walk lights the stone it reaches when it gets there.
    /// </summary>
    public static CatSagaStoneLook OfLevel(int stone, int step, bool arrived) =>
        stone < step ? CatSagaStoneLook.Won
        : stone == step && arrived ? CatSagaStoneLook.Current
        : CatSagaStoneLook.Plain;

    /// <summary>
    /// A gift's stone is glazed once its box was taken: the cat stands past it, which it walks only from an opened box,
    /// or at its step with the box paid.
    /// </summary>
    public static CatSagaStoneLook OfGift(int giftStep, int step, int lastRewardedStep) =>
        step > giftStep || (step == giftStep && lastRewardedStep >= giftStep)
            ? CatSagaStoneLook.Won : CatSagaStoneLook.Plain;

    /// <summary>Gives every stone slot of the skeleton its look; a bare slot leaves the picture's plain stone.</summary>
    public static void Show(Skeleton skeleton, int step, int lastRewardedStep, bool arrived)
    {
        foreach (var slot in skeleton.Slots)
        {
            if (LookOf(slot.Data.Name, step, lastRewardedStep, arrived) is { } look)
            {
                skeleton.SetAttachment(slot, AttachmentOf(look));
            }
        }
    }

    private static CatSagaStoneLook? LookOf(string slot, int step, int lastRewardedStep, bool arrived)
    {
        if (Number(slot, GiftPrefix) is { } gift)
        {
            return OfGift(gift, step, lastRewardedStep);
        }

        return Number(slot, LevelPrefix) is { } level ? OfLevel(level, step, arrived) : null;
    }

    private static int? Number(string slot, string prefix) =>
        slot.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(slot.AsSpan(prefix.Length), out var n)
            ? n : null;

    private static string? AttachmentOf(CatSagaStoneLook look) => look switch
    {
        CatSagaStoneLook.Won => "won",
        CatSagaStoneLook.Current => "current",
        _ => null,
    };
}
