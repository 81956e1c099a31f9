namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics service's own names of its purchase event and parameters.</summary>
public static class FirebaseAnalytics
{
    public const string EventPurchase = "purchase";
    public const string ParameterValue = "value";
    public const string ParameterCurrency = "currency";
}
