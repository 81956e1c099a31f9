namespace Velmora.Game.App.Online.Http;

/// <summary>The HTTP methods the backend is asked with.</summary>
public enum RequestMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
}
