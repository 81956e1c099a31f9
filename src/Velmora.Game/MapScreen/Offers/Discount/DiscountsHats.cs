using Velmora.Game.Economy.Offers.ProgressiveDiscount;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The row of hats: hat i stands for pack i + 1 of the ladder (the first pack has none).</summary>
public sealed class DiscountsHats : Component
{
    public List<DiscountHat> Hats { get; set; } = [];

    public void Setup(List<ProgressiveDiscountedPackage> packages, ProgressiveDiscountedPackage current)
    {
        var index = packages.IndexOf(current);
        for (var i = 0; i < Hats.Count; i++)
        {
            var shown = i + 1 < packages.Count;
            Hats[i].GameObject.SetActive(shown);
            if (shown)
            {
                Hats[i].Setup(packages[i + 1].Package.DiscountPercentage, i < index);
            }
        }
    }

    public void PlayOpeningAnimation(int index)
    {
        if (index >= 0 && index < Hats.Count)
        {
            Hats[index].PlayOpeningAnimation();
        }
    }
}
