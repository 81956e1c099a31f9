/*
 * Answers the game's start-up and gift-code calls from BackendSettings, wrapping each reply
 * through Envelope as data plus msg. Info combines the settings, the clock and the event calendar
 * into one configuration and doesn't touch the database. Gift codes are defined in the settings,
 * while their redemptions are rows in the database, which UseGiftCode checks and adds to. Refusals
 * carry an HTTP status and, separately, a numeric code inside data.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Data;
using Velmora.Services.Web;

namespace Velmora.Services.Backend;

/// <summary>The maker's backend: the server-address list, the device registration and gift codes, in {data,msg}.</summary>
public sealed class BackendEndpoints(BackendSettings settings, Database database, TimeProvider clock)
{
    private readonly EventCalendar _calendar = new(settings.Calendar);

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/server-address/get-all", context =>
        {
            // The id must match exactly, including case.
            if (context.Request.Query["gameId"] != settings.GameId)
            {
                return Refuse(context, 404, 10, "Unknown game.");
            }

            var entry = new JsonObject { ["gameId"] = settings.GameId, ["name"] = "nakama", ["url"] = Host(context) };
            return Envelope(context, 200, new JsonArray(entry), "OK");
        });
        app.MapPost("/info", async context =>
        {
            var body = await RequestBody.ReadObjectAsync(context.Request);
            await Envelope(context, 200, Info(body), "OK");
        });
        app.MapPost("/gift-code/player/use", async context =>
        {
            var body = await RequestBody.ReadObjectAsync(context.Request);
            await UseGiftCode(context, body.Text("code", 64).Trim(), body.Text("globalUniqueId", 256));
        });
    }

    public JsonObject Info(JsonObject body)
    {
        // Read once and passed to each schedule, so serverTimeUtc and the event times in one
        // answer refer to the same instant.
        var now = clock.GetUtcNow();
        var version = (int)body.Number("clientVersion");
        var cohort = PickCohort(body.Text("cohort", 64), body.Text("deviceId", 256));
        var config = new JsonObject
        {
            ["shopConfig"] = new JsonObject
            {
                ["isShopDeactivated"] = settings.ShopConfig.IsShopDeactivated,
                ["targetVersion"] = new JsonArray(settings.ShopConfig.TargetVersion.Select(v => (JsonNode)v).ToArray()),
            },
            ["updateData"] = new JsonObject
            {
                ["newestVersionCode"] = settings.UpdateData.NewestVersionCode,
                ["newestVersion"] = settings.UpdateData.NewestVersion,
                ["description"] = settings.UpdateData.Description,
            },
        };
        // New names in EventNames are published here without further change, though settings
        // validation then demands a calendar entry for them. The parrot event is skipped because
        // it goes into cohortConfig below.
        foreach (var name in CalendarSettings.EventNames.Where(name => name != "parrotServerData"))
        {
            config[name] = _calendar.Schedule(name, now);
        }

        // PickCohort can return a DefaultCohort that isn't in the list; such a cohort gets an
        // empty set of level overrides.
        var levels = settings.Cohorts.FirstOrDefault(c => c.Name == cohort)?.LevelConfigs ?? [];
        return new JsonObject
        {
            ["serverTimeUtc"] = (int)now.ToUnixTimeSeconds(),
            ["status"] = version < settings.ForceUpdateBelowVersionCode ? "FORCE_UPDATE"
                : version < settings.UpdateData.NewestVersionCode ? "UPDATE" : "OK",
            ["cohort"] = cohort,
            ["test"] = "",
            ["debug"] = "",
            ["links"] = new JsonObject
            {
                ["market"] = settings.Links.Market,
                ["telegram"] = settings.Links.Telegram,
                ["instagram"] = settings.Links.Instagram,
            },
            ["config"] = config,
            ["cohortConfig"] = new JsonObject
            {
                ["levelConfigs"] = new JsonArray(levels.Select(l => (JsonNode)new JsonObject
                {
                    ["levelNumber"] = l.LevelNumber,
                    ["moves"] = l.Moves,
                }).ToArray()),
                ["parrotServerData"] = _calendar.Schedule("parrotServerData", now),
            },
        };
    }

    private Task UseGiftCode(HttpContext context, string code, string player)
    {
        // Typed codes match in any case, but the queries below use gift.Code as configured, so
        // "abc" and "ABC" count as one code. Changing the spelling in the settings would detach
        // earlier redemptions from it.
        var gift = settings.GiftCodes.FirstOrDefault(g => string.Equals(g.Code, code, StringComparison.OrdinalIgnoreCase));
        if (gift is null || player.Length == 0)
        {
            return Refuse(context, 404, 10, "Gift code not found.");
        }

        // The expiry instant itself is already too late. A code without Expires skips this check.
        if (gift.Expires is { } expires && clock.GetUtcNow() >= expires)
        {
            return Refuse(context, 400, 20, "Gift code has expired.");
        }

        // Both checks and the insert share one Run, so that no other redemption comes between
        // counting and recording. The lambda returns just a number, and the response is written
        // after the database is released.
        var outcome = database.Run(db =>
        {
            // Tested before the use count, so a player who has redeemed a now exhausted code hears
            // 40, not 30.
            if (db.Scalar("SELECT 1 FROM gift_redemptions WHERE code = $c AND player = $p",
                ("$c", gift.Code), ("$p", player)) is not null)
            {
                return 40;
            }

            var uses = Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM gift_redemptions WHERE code = $c",
                ("$c", gift.Code)));
            // With MaxUses 2 the first two players see 0 and 1 earlier uses and pass; the third
            // sees 2 and is refused. MaxUses 0 turns the limit off.
            if (gift.MaxUses > 0 && uses >= gift.MaxUses)
            {
                return 30;
            }

            db.Execute("INSERT INTO gift_redemptions (code, player, time) VALUES ($c, $p, $t)", ("$c", gift.Code),
                ("$p", player), ("$t", clock.GetUtcNow().ToUnixTimeSeconds()));
            return 0;
        });
        return outcome switch
        {
            // The game's messages: 30 is a code used up by other players, 40 one this player has used already.
            30 => Refuse(context, 400, 30, "Gift code has been used up."),
            40 => Refuse(context, 400, 40, "Gift code already used."),
            _ => Envelope(context, 200, new JsonObject
            {
                ["rewardsConfig"] = gift.Coins.ToString(CultureInfo.InvariantCulture),
                ["giftCodeName"] = gift.Name,
            }, "OK"),
        };
    }

    /// <summary>
    /// A cohort name the client sends wins if it is configured, compared with case. A client that
    /// sends back the cohort from an earlier answer thus keeps it even when the list has changed
    /// since.
    /// </summary>
    private string PickCohort(string asked, string deviceId)
    {
        if (settings.Cohorts.Any(c => c.Name == asked))
        {
            return asked;
        }

        // Must precede the spread, where the count is the divisor.
        if (settings.Cohorts.Count == 0)
        {
            return settings.DefaultCohort;
        }

        // A stable spread: the same device always lands in the same cohort.
        var hash = 2166136261u;
        foreach (var c in deviceId)
        {
            // An FNV-1a hash taken over UTF-16 units, relying on uint multiplication to wrap. For
            // "a" it gives 3826002220, which with three cohorts leaves 1 and picks the second. The
            // pick depends on the list's length and order, so adding or reordering cohorts moves
            // devices that don't send a cohort name.
            hash = (hash ^ c) * 16777619u;
        }

        return deviceId.Length == 0 ? settings.DefaultCohort : settings.Cohorts[(int)(hash % settings.Cohorts.Count)].Name;
    }

    /// <summary>The configured host, or else the address this request reached; the client's headers are not trusted.</summary>
    private string Host(HttpContext context)
    {
        if (!string.IsNullOrWhiteSpace(settings.GameServerHost))
        {
            return settings.GameServerHost;
        }

        // A listener serving both IP versions can report an IPv4 connection as a mapped IPv6
        // address; unmapping it gives the client the plain IPv4 form. Loopback stands in when the
        // connection has no local address.
        var local = context.Connection.LocalIpAddress ?? IPAddress.Loopback;
        return (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString();
    }

    private static Task Refuse(HttpContext context, int status, int code, string message) =>
        Envelope(context, status, new JsonObject { ["code"] = code }, message);

    /// <summary>
    /// Status and content type are set before the write, because headers can't change once the body
    /// has started. The node passed as data must not already have a parent, since a JsonNode can
    /// belong to one tree at a time.
    /// </summary>
    public static Task Envelope(HttpContext context, int status, JsonNode data, string message)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(new JsonObject { ["data"] = data, ["msg"] = message }.ToJsonString(RequestBody.Output));
    }
}
