using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics;

/// <summary>One resource movement reported with an event. The sender turns a sink's amount negative in place.</summary>
public sealed class TransactionData(TransactionType type, ResourceType resource, int amount)
{
    public TransactionType Type { get; } = type;

    public ResourceType Resource { get; } = resource;

    public int Amount { get; set; } = amount;
}

/// <summary>Whether a movement takes from the player or gives to him.</summary>
public enum TransactionType
{
    None = 0,
    Sink = 1,
    Source = 2,
}
