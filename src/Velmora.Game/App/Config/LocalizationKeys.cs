namespace Velmora.Game.App.Config;

/// <summary>The keyed text tables of the two languages; bound for whoever wants them.</summary>
public sealed record LocalizationKeys
{
    public LocalLanguage Language { get; init; } = LocalLanguage.Persian;
    public Language Persian { get; init; } = new();
    public Language English { get; init; } = new();
}

/// <summary>The languages of the keyed tables.</summary>
public enum LocalLanguage
{
    English = 0,
    Persian = 1,
}

/// <summary>One language's font and texts.</summary>
public sealed record Language
{
    public string Font { get; init; } = "";
    public List<LocalText> Texts { get; init; } = [];
}

/// <summary>One keyed text and where it sits in its box.</summary>
public sealed record LocalText
{
    public string Value { get; init; } = "";

    public LocalTextKey Key { get; init; } = new();
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
}

/// <summary>
/// A text's key: it holds nothing, the object itself is the key. Texts of the two languages share one by naming the
/// same authored object (an anchor and its aliases).
/// </summary>
public sealed class LocalTextKey;

/// <summary>Where a text sits in its box.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
