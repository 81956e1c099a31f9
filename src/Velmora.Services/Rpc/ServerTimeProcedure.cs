using System.Globalization;
using Velmora.Services.Security;

namespace Velmora.Services.Rpc;

/// <summary>"servertime": the server's clock as whole Unix seconds.</summary>
public sealed class ServerTimeProcedure(TimeProvider clock) : IProcedure
{
    public string Id => "servertime";

    public string Call(Caller caller, string payload) =>
        clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
}
