namespace Velmora.Game.App.Utilities;

/// <summary>Drops a list of subscriptions at once.</summary>
public static class ObservableUtils
{
    /// <summary>Disposes in list order and leaves the list as it is, so the caller may read what it held.</summary>
    public static void DisposeObservables(IEnumerable<IDisposable> subscriptions)
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }
    }
}
