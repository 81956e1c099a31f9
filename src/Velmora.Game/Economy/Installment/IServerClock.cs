using Velmora.Game.App.Online.Storage;

namespace Velmora.Game.Economy.Installment;

/// <summary>The game server's clock in local time, as the installments count their days by it.</summary>
public interface IServerClock
{
    void GetServerTimeLocal(Action<DateTime> onComplete, Action onFail);
}

/// <summary>The game server's clock through its remote procedure.</summary>
public sealed class RpcServerClock(RPCFunctionManager rpcFunctionManager) : IServerClock
{
    public void GetServerTimeLocal(Action<DateTime> onComplete, Action onFail) =>
        rpcFunctionManager.GetServerTimeLocal(onComplete, onFail);
}
