using Velmora.Services.Security;

namespace Velmora.Services.Rpc;

/// <summary>One remote procedure: takes the caller and the payload text, answers with a payload text.</summary>
public interface IProcedure
{
    string Id { get; }

    string Call(Caller caller, string payload);
}
