/*
 * Signs JSON claims with HMAC-SHA256 as three dotted parts and reads them back. Both issuing
 * methods go through Sign, and both reading methods through Verify, which checks signature, type
 * and expiry before any claim is used. Tokens are not stored, so they hold only as long as the
 * secret that FromDataFolder keeps on disk: a new secret voids every token issued before.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Velmora.Services.Web;

namespace Velmora.Services.Security;

/// <summary>Issues and checks the signed tokens: sessions for the game server, identity tokens for sign-in.</summary>
public sealed class TokenService(byte[] secret, TimeProvider clock)
{
    // The game never renews a session in a run, so a session lasts long enough to outlive any run.
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(60);

    public static TokenService FromDataFolder(string folder, TimeProvider clock)
    {
        var path = Path.Combine(folder, "token-secret");
        if (!File.Exists(path))
        {
            var fresh = RandomNumberGenerator.GetBytes(32);
            // Written under a temporary name and restricted to its owner first, so the final name
            // never shows a half-written file or one with wider permissions.
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, fresh);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            // Without overwriting, a secret that another process put there meanwhile survives, and
            // this call throws instead.
            File.Move(temporary, path, overwrite: false);
        }

        var bytes = File.ReadAllBytes(path);
        return bytes.Length >= 32 ? new TokenService(bytes, clock) : throw new InvalidDataException("Short secret.");
    }

    /// <summary>
    /// The name is carried in the token itself, so ReadSession returns it as it was at issue, even
    /// after a later change.
    /// </summary>
    public string IssueSession(string userId, string username)
    {
        var now = clock.GetUtcNow();
        return Sign(new JsonObject
        {
            ["typ"] = "session",
            ["tid"] = Guid.NewGuid().ToString(),
            ["uid"] = userId,
            ["usn"] = username,
            ["vrs"] = new JsonObject(),
            ["iat"] = now.ToUnixTimeSeconds(),
            ["exp"] = (now + SessionLifetime).ToUnixTimeSeconds(),
        });
    }

    public string IssueIdentity(string subject, string email) => Sign(new JsonObject
    {
        ["typ"] = "identity",
        ["sub"] = subject,
        ["email"] = email,
        ["exp"] = (clock.GetUtcNow() + TimeSpan.FromHours(1)).ToUnixTimeSeconds(),
    });

    public Caller RequireCaller(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        const string bearer = "Bearer ";
        // A missing header reads as empty text and fails here too. The scheme must be written
        // exactly as "Bearer ".
        if (!header.StartsWith(bearer, StringComparison.Ordinal))
        {
            throw ApiException.Unauthenticated("A session token is required.");
        }

        return ReadSession(header[bearer.Length..].Trim())
            ?? throw ApiException.Unauthenticated("The session token is invalid or expired.");
    }

    public Caller? ReadSession(string token)
    {
        // The type keeps an identity token, signed with the same secret, from passing as a
        // session.
        var claims = Verify(token, "session");
        return claims is null ? null : new Caller((string)claims["uid"]!, (string)claims["usn"]!);
    }

    /// <summary>The subject and e-mail of a valid identity token, or null.</summary>
    public (string Subject, string Email)? ReadIdentity(string token)
    {
        var claims = Verify(token, "identity");
        return claims is null ? null : ((string)claims["sub"]!, (string)claims["email"]!);
    }

    private string Sign(JsonObject claims)
    {
        var head = Encode(Encoding.UTF8.GetBytes("{\"alg\":\"HS256\",\"typ\":\"JWT\"}"));
        var body = Encode(Encoding.UTF8.GetBytes(claims.ToJsonString(RequestBody.Output)));
        // The signature covers the encoded text, not the JSON, so Verify can recompute it from the
        // parts as received.
        var signature = Encode(HMACSHA256.HashData(secret, Encoding.ASCII.GetBytes(head + "." + body)));
        return head + "." + body + "." + signature;
    }

    /// <summary>
    /// Gives null for a malformed, forged, expired or wrongly typed token, so callers need no
    /// exception handling for these.
    /// </summary>
    private JsonObject? Verify(string token, string type)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || token.Length > 4096)
        {
            return null;
        }

        // Compared before the claims are parsed, so only text signed with this secret gets as far
        // as the JSON reader. The header's own algorithm field is not consulted.
        var expected = HMACSHA256.HashData(secret, Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]));
        var given = Decode(parts[2]);
        if (given is null || !CryptographicOperations.FixedTimeEquals(expected, given))
        {
            return null;
        }

        try
        {
            var claims = JsonNode.Parse(Decode(parts[1]) ?? [])?.AsObject();
            // A missing expiry counts as 0 and so as expired. The limit is strict: with an exp of
            // 1000, the token is refused once the clock reads 1000.
            var expiry = claims?["exp"]?.GetValue<long>() ?? 0;
            return claims is not null && (string?)claims["typ"] == type &&
                expiry > clock.GetUtcNow().ToUnixTimeSeconds() ? claims : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The URL form of Base64: no padding, with '-' and '_' in place of '+' and '/'.
    /// </summary>
    private static string Encode(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? Decode(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the padding that Encode cut off. A 32-byte signature has 43 characters and gets
        // one '='; a length divisible by four gets none, thanks to the outer remainder.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
