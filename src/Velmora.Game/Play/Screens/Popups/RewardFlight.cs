namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Sends copies of a reward's picture from where it shows to its counter, one after another.</summary>
public static class RewardFlight
{
    /// <summary>Flies the pictures; the completion runs when the last one lands.</summary>
    public static void Fly(Image source, Transform target, int count, Action? onLanded, Action? onComplete)
    {
        // Under the popup's canvas, drawn last, so that the pictures pass over everything on their way.
        var parent = source.GameObject.GetComponentInParent<Canvas>()?.Transform ?? source.Transform.Parent;
        var size = source.Rect.SizeDelta * 0.6f;
        for (var i = 0; i < count; i++)
        {
            var copy = new GameObject("Flying" + source.Name, parent);
            var rect = copy.AddComponent<RectTransform>();
            rect.SizeDelta = size;
            var image = copy.AddComponent<Image>();
            image.Sprite = source.Sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            rect.PlacePivotAt(source.Transform.Position);
            var last = i == count - 1;
            var delay = i * 0.07f;
            copy.Transform.ScaleTo(1.25f, 0.18f).SetDelay(delay).SetEase(Ease.OutQuad);
            copy.Transform.MoveTo(target, 0.55f).SetDelay(delay + 0.1f).SetEase(Ease.InOutQuad)
                .OnComplete(() =>
                {
                    copy.Destroy();
                    onLanded?.Invoke();
                    if (last)
                    {
                        onComplete?.Invoke();
                    }
                });
        }
    }
}
