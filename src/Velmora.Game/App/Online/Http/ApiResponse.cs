namespace Velmora.Game.App.Online.Http;

/// <summary>The backend's answer envelope, each member as the JSON text it was sent as.</summary>
public sealed record ApiResponse(string data, string msg);
