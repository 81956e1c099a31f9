namespace Velmora.Game.Platform;

/// <summary>
/// The content of a native banner, which the host view lays out itself: texts, an icon picture (a name in the art
/// folder) and the view objects the network watches for shows and clicks. A press on the registered call-to-action
/// button is the network's click: it is handed to <paramref name="onClicked"/>, the network's own click handling.
/// </summary>
public sealed class NativeBannerAd(
    string title, string description, string callToActionText, string iconImage, Action? onClicked = null)
{
    public string title { get; } = title;

    public string description { get; } = description;

    public string callToActionText { get; } = callToActionText;

    public string iconImage { get; } = iconImage;

    public object? ImageView { get; private set; }

    public object? HeadlineView { get; private set; }

    public object? CallToActionView { get; private set; }

    public object? BodyView { get; private set; }

    public void RegisterImageView(object view) => ImageView = view;

    public void RegisterHeadlineView(object view) => HeadlineView = view;

    public void RegisterCallToActionView(object view)
    {
        CallToActionView = view;
        if (view is Button button && onClicked is not null)
        {
            button.AddListener(onClicked);
        }
    }

    public void RegisterBodyView(object view) => BodyView = view;
}
