namespace Velmora.Game.App.Online.Http;

/// <summary>One request to the backend: the full address, the method and the JSON body.</summary>
public sealed class ApiRequest
{
    public RequestMethod Method { get; init; }

    public string EndPoint { get; init; } = "";

    public string Body { get; init; } = "";

    public IReadOnlyDictionary<string, string>? Params { get; init; }
}
