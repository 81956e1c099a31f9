namespace Velmora.Game.App.Config;

/// <summary>The key material of the encrypted preference store and the sign-in client id.</summary>
public sealed record SecurityConfig
{
    public string PlayerPrefsEncryptRandomKeyName { get; init; } = "";
    public string PlayerPrefsEncryptPrivateKeyPrefix { get; init; } = "";
    public string PlayerPrefsEncryptPrivateKeyRandom { get; init; } = "";
    public string PlayerPrefsEncryptPrivateKeySuffix { get; init; } = "";
    public List<string> PlayerPrefsHashKeys { get; init; } = [];
    public string webClientId { get; init; } = "";
}
