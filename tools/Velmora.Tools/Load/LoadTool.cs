using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Nakama;

namespace Velmora.Tools.Load;

/// <summary>
/// Loads our services as many players would: it starts them on a free loopback port with a data folder of their own,
/// connects N clients through the game-server client package (a guest session and a socket each, in clans of ten
/// that share a chat channel), and has each make one call a second for the run: the server's clock, its own storage,
/// a clan read, or a chat message over the socket. It prints the latency of each kind of call and of all together,
/// and fails on any error or a 99th percentile at or above the limit.
/// </summary>
public sealed class LoadTool : ITool
{
    private const int ClanSize = 10;
    private static readonly string[] Kinds = ["servertime", "storage", "clan", "chat"];

    public string Name => "load";

    public string Usage => "load [--clients N] [--seconds S] [--limit-ms L]";

    public int Run(string[] args)
    {
        var clients = Option(args, "--clients", 500);
        var seconds = Option(args, "--seconds", 30);
        var limit = Option(args, "--limit-ms", 50);
        return RunAsync(clients, seconds, limit).GetAwaiter().GetResult();
    }

    private static int Option(string[] args, string name, int fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length
            ? int.Parse(args[i + 1], CultureInfo.InvariantCulture)
            : fallback;

    private static async Task<int> RunAsync(int count, int seconds, int limitMs)
    {
        // The clients' continuations must not queue behind each other on a small pool.
        ThreadPool.SetMinThreads(Math.Max(64, count / 4), Math.Max(64, count / 4));
        var folder = Directory.CreateTempSubdirectory("load-services").FullName;
        await using var host = await Services.ServicesHost.StartAsync(
            new Services.ServicesOptions { Port = 0, DataFolder = folder });
        var errors = new ConcurrentQueue<string>();
        var players = new List<Player>();
        try
        {
            var setup = Stopwatch.StartNew();
            players.AddRange(await Task.WhenAll(Enumerable.Range(0, count).Select(i => Connect(host.Port, i))));
            await FormClans(players);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count} clients signed in, connected and in {players.Count(p => p.Channel is not null)} chat seats in {setup.Elapsed.TotalSeconds:0.0} s"));

            var timings = Kinds.ToDictionary(kind => kind, _ => new ConcurrentBag<double>());
            var end = DateTime.UtcNow.AddSeconds(seconds);
            await Task.WhenAll(players.Select((player, i) => Play(player, i, end, timings, errors)));
            Report(timings, errors, limitMs, count, seconds, out var ok);
            return ok ? 0 : 1;
        }
        finally
        {
            await Task.WhenAll(players.Select(p => p.Socket.CloseAsync()));
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    private static async Task<Player> Connect(int port, int index)
    {
        var client = new Client("http", "127.0.0.1", port, "defaultkey") { Timeout = 30 };
        var session = await client.AuthenticateDeviceAsync("load-" + Guid.NewGuid().ToString("N"), null, true);
        var socket = Socket.From(client);
        await socket.ConnectAsync(session, true, 30);
        return new Player(index, client, session, socket);
    }

    /// <summary>Every tenth client makes a clan; the nine after it join it, and all of them its chat channel.</summary>
    private static async Task FormClans(List<Player> players)
    {
        var clans = players.Chunk(ClanSize).ToList();
        await Task.WhenAll(clans.Select(async (members, n) =>
        {
            var leader = members[0];
            var name = "load-" + n.ToString(CultureInfo.InvariantCulture);
            await leader.Client.RpcAsync(leader.Session, "creategroup", Clan(name, leader.Session.UserId));
            var id = (await leader.Client.ListGroupsAsync(leader.Session, name, 50, null)).Groups.Single().Id;
            foreach (var member in members)
            {
                if (member != leader)
                {
                    await member.Client.JoinGroupAsync(member.Session, id);
                }

                member.GroupId = id;
                member.Channel = await member.Socket.JoinChatAsync(id, ChannelType.Group, true, false);
            }
        }));
    }

    /// <summary>One call a second, its kind turning with the second; each client starts at its own offset.</summary>
    private static async Task Play(Player player, int index, DateTime end,
        Dictionary<string, ConcurrentBag<double>> timings, ConcurrentQueue<string> errors)
    {
        await Task.Delay(index * 997 % 1000);
        var storage = new StorageObjectId { Collection = "Client", Key = "Load", UserId = player.Session.UserId };
        for (var second = 0; DateTime.UtcNow < end; second++)
        {
            var next = DateTime.UtcNow.AddSeconds(1);
            var kind = Kinds[(second + index) % Kinds.Length];
            var watch = Stopwatch.StartNew();
            try
            {
                await Call(player, kind, storage, second);
                timings[kind].Add(watch.Elapsed.TotalMilliseconds);
            }
            catch (Exception error)
            {
                errors.Enqueue(kind + ": " + error.GetType().Name + " " + error.Message);
            }

            var rest = next - DateTime.UtcNow;
            if (rest > TimeSpan.Zero)
            {
                await Task.Delay(rest);
            }
        }
    }

    private static Task Call(Player player, string kind, StorageObjectId storage, int second) => kind switch
    {
        "servertime" => player.Client.RpcAsync(player.Session, "servertime"),
        "storage" => second % 8 < 4
            ? player.Client.WriteStorageObjectsAsync(player.Session,
                [new WriteStorageObject { Collection = "Client", Key = "Load", Value = "{\"n\":" + second + "}", PermissionRead = 1 }])
            : player.Client.ReadStorageObjectsAsync(player.Session, [storage]),
        "clan" => player.Client.ListGroupUsersAsync(player.Session, player.GroupId!, null, 100, null),
        _ => player.Socket.WriteChatMessageAsync(player.Channel!,
            "{\"MsgType\":1,\"DisplayName\":\"\",\"MsgText\":\"" + second.ToString(CultureInfo.InvariantCulture) + "\"}"),
    };

    private static void Report(Dictionary<string, ConcurrentBag<double>> timings, ConcurrentQueue<string> errors,
        int limitMs, int count, int seconds, out bool ok)
    {
        var all = timings.Values.SelectMany(t => t).Order().ToArray();
        foreach (var (kind, bag) in timings.Select(p => (p.Key, p.Value)).Prepend(("all", new ConcurrentBag<double>(all))))
        {
            var sorted = bag.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind,-10} calls {sorted.Length,6}  p50 {Percentile(sorted, 0.50),7:0.0} ms  p90 {Percentile(sorted, 0.90),7:0.0} ms  p99 {Percentile(sorted, 0.99),7:0.0} ms  max {(sorted.Length > 0 ? sorted[^1] : 0),7:0.0} ms"));
        }

        foreach (var error in errors.Take(10))
        {
            Console.WriteLine("error: " + error);
        }

        var p99 = Percentile(all, 0.99);
        ok = errors.IsEmpty && all.Length > 0 && p99 < limitMs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"load: {count} clients for {seconds} s, {all.Length} calls, {errors.Count} errors, p99 {p99:0.0} ms (limit {limitMs} ms): {(ok ? "ok" : "FAILED")}"));
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string Clan(string name, string creator) =>
        "{\"metadata\":{\"minLevelToJoin\":1,\"resourceRequests\":[],\"reportedMsgs\":[],\"helpTeamMateRequests\":[]," +
        "\"thoseWhoReportedGroupName\":[]},\"user_id\":\"" + creator + "\",\"name\":\"" + name + "\",\"creator_id\":\"" +
        creator + "\",\"description\":\"\",\"lang\":\"fa\",\"avatar_url\":\"1\",\"open\":true,\"maxMemberCount\":30}";

    /// <summary>One simulated player: its client, session and socket, and the clan chat it sits in.</summary>
    private sealed class Player(int index, Client client, ISession session, ISocket socket)
    {
        public int Index { get; } = index;

        public Client Client { get; } = client;

        public ISession Session { get; } = session;

        public ISocket Socket { get; } = socket;

        public string? GroupId { get; set; }

        public IChannel? Channel { get; set; }
    }
}
