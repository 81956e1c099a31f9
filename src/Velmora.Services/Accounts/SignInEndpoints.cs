using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Data;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Accounts;

/// <summary>
/// The desktop's account sign-in: an e-mail and a passphrase buy a short-lived identity token, which the game
/// then presents to the game server as a phone would present its platform's token.
/// </summary>
public sealed class SignInEndpoints(Database database, TokenService tokens)
{
    public void Map(IEndpointRouteBuilder app) => app.MapPost("/sign-in/token", async context =>
    {
        var body = await RequestBody.ReadObjectAsync(context.Request);
        var email = body.Text("email", 254, required: true).Trim().ToLowerInvariant();
        var passphrase = body.Text("passphrase", 256, required: true);
        if (!email.Contains('@') || passphrase.Length < 6)
        {
            throw ApiException.Invalid("An e-mail address and a passphrase of at least 6 characters are required.");
        }

        var subject = Resolve(email, passphrase);
        var answer = new JsonObject
        {
            ["idToken"] = tokens.IssueIdentity(subject, email),
            ["email"] = email,
            ["displayName"] = email[..email.IndexOf('@')],
        };
        await context.Response.WriteAsync(answer.ToJsonString(RequestBody.Output));
    });

    private string Resolve(string email, string passphrase)
    {
        var known = database.Run(db => db.Query("SELECT subject, passphrase_hash FROM sign_in_identities " +
            "WHERE email = $e", row => (row.GetString(0), row.GetString(1)), ("$e", email)).FirstOrDefault());
        if (known.Item1 is not null)
        {
            return PasswordHasher.Verify(passphrase, known.Item2)
                ? known.Item1
                : throw ApiException.Unauthenticated("Wrong e-mail or passphrase.");
        }

        // A new identity: the first passphrase given for an address becomes its passphrase.
        var hash = PasswordHasher.Hash(passphrase);
        var subject = Guid.NewGuid().ToString("N");
        var inserted = database.Run(db => db.Execute("INSERT OR IGNORE INTO sign_in_identities " +
            "(email, subject, passphrase_hash) VALUES ($e, $s, $h)", ("$e", email), ("$s", subject), ("$h", hash)));

        // Someone else made this address at the same moment: his passphrase holds.
        return inserted == 1 ? subject : Resolve(email, passphrase);
    }
}
