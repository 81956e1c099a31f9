namespace Velmora.Engine.Injection;

/// <summary>A binding that cannot be made or a consumer that cannot be built.</summary>
public sealed class InjectionException(string message, Exception? inner = null) : Exception(message, inner);
