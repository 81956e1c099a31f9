using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>
/// How a reward screen opens: its rewards pop in large and settle, its title grows from nothing, and its Continue
/// waits until the words are in.
/// </summary>
public static class RewardReveal
{
    /// <summary>Lays out a widget for each reward under the parent, large, and holds the title and Continue back.</summary>
    public static void Prepare(ResourceItemController.Factory factory, IEnumerable<ShopItem> rewards, Transform? parent,
        Transform? title, Button? continueButton)
    {
        foreach (var reward in rewards)
        {
            var widget = factory.Create(reward.ResourceType, reward.Count, true);
            widget.Transform.SetParent(parent, keepWorld: false);

            // Already awake, so this replaces its pop-in start of 0: it shows large, then settles to 1.
            widget.Transform.LocalScale = new Vector2(1.7f);
        }

        continueButton?.Interactable = false;
        title?.LocalScale = Vector2.Zero;
    }

    /// <summary>Lets Continue be pressed, unless the screen went meanwhile.</summary>
    public static void Release(Button? continueButton)
    {
        if (continueButton is not null && !continueButton.IsDestroyed)
        {
            continueButton.Interactable = true;
        }
    }
}
