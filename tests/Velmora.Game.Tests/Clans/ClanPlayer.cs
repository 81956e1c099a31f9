using Velmora.Engine.Assets;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Clans;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy;

namespace Velmora.Game.Tests.Clans;

/// <summary>One online player with the economy and the clan feature bound as the project binds them.</summary>
public sealed class ClanPlayer : IDisposable
{
    public ClanPlayer(int port, string device, Func<GroupFeatureConfig, GroupFeatureConfig>? tune = null)
    {
        Online = new OnlinePlayer(port, device, dataRoot: EconomyRig.DataRoot);
        Online.Do(() =>
        {
            var content = ContentStore.For(Online.Game);
            var loaded = content.Load<GroupFeatureConfig>("config/group-feature");
            var config = tune?.Invoke(loaded) ?? loaded;
            Container = new Container();
            Container.BindInstance(Online.Game);
            Container.BindInstance(Online.Data);
            Container.BindInstance(Online.ServerData);
            Container.BindInstance(Online.Project);
            Container.BindInstance(content.Load<DesignConfigs>("config/design"));
            Container.BindInstance(content.Load<LiveOpsConfig>("config/live-ops"));
            Container.BindInstance(config);
            Container.BindInstance(content.Load<ShopPackages>("config/shop-packages"));
            Container.BindInstance(content.Load<Messages>("config/messages"));
            Container.BindInstance<TimeProvider>(Online.Game.Clock);
            Container.BindInstance(new LocalNotificationService(null, Online.Game.Clock));
            Container.BindInstance(new CoreMetaData());
            EconomyRig.BindInventory(Container);
            Container.BindInterfacesAndSelfTo<RewardManager>().AsSingle();
            Container.BindInterfacesAndSelfTo<CoreGameProgressManager>().AsSingle();
            ClansInstaller.Install(Container);
            Container.Initialize();

            // The main thread's hand-over queue, as the project-wide object carries it.
            new GameObject("Worker").AddComponent<ThreadSafeWorker>();
            Online.Data.CoreGameData.CurrentLevel = 40;
            Online.Data.ResourcesData.Coins = 2000;
        });
        Online.Start();
        Online.Pump(() => Clans.IsInitialized, "the clan manager");
    }

    public OnlinePlayer Online { get; }

    public Container Container { get; private set; } = null!;

    public GroupFeatureManager Clans => Container.Resolve<GroupFeatureManager>();

    public LifeManager Lives => Container.Resolve<LifeManager>();

    public string Id => Online.ServerData.Session!.UserId;

    public int Coins => Online.Data.ResourcesData.Coins;

    /// <summary>Runs frames (services ticked) until the condition holds.</summary>
    public void Pump(Func<bool> until, string what, double seconds = 60) => Online.Pump(() =>
    {
        Container.Tick();
        return until();
    }, what, seconds);

    /// <summary>Runs frames (services ticked) for a while of the machine's time, for two games that wait on each other.</summary>
    public void RunFor(double seconds)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        Pump(() => DateTime.UtcNow > end, "a while", seconds + 60);
    }

    /// <summary>Starts a callback operation and waits for one of its callbacks.</summary>
    public T Call<T>(Action<GroupFeatureManager, Action<T>> start, string what)
    {
        var done = false;
        T result = default!;
        Online.Do(() => start(Clans, value =>
        {
            result = value;
            done = true;
        }));
        Pump(() => done, what);
        return result;
    }

    public void Await(Func<GroupFeatureManager, Task> start, string what) => Online.Await(() => start(Clans), what);

    /// <summary>Founds a clan as the create tab sends it, and fails the test on a refusal.</summary>
    public void Found(string name, bool open = true, string avatar = "0") =>
        Assert.Null(Call<string?>((clans, done) => clans.CreateGroup(new Game.Clans.Models.CreateGroupRequestModelRpc
        {
            name = name,
            avatar_url = avatar,
            open = open,
            metadata = new Game.Clans.Models.GroupMetaDataModel { minLevelToJoin = 36 },
        }, _ => done(null), done), "the founding of " + name));

    /// <summary>Joins the open clan of this name from the list of joinable clans, and fails the test on a refusal.</summary>
    public void JoinFromList(string name)
    {
        var clan = Call<List<Nakama.IApiGroup>>((clans, done) => clans.ListJoinableGroups(done, null, ""), "the list")
            .Single(g => g.Name == name);
        Assert.True(Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(clan, (open, _) => done(open),
            _ => done(false)), "the join"));
    }

    /// <summary>
    /// The leader founds an open clan, the member joins it from the list, and the leader asks for lives: the request
    /// then stands at the member.
    /// </summary>
    public static void LifeRequestAtMember(ClanPlayer leader, ClanPlayer member, string clan, string avatar = "0")
    {
        leader.Found(clan, avatar: avatar);
        member.JoinFromList(clan);
        Assert.True(leader.Call<bool>((clans, done) => clans.AddResourceRequestToGroup(ResourceType.Life, 5,
            () => done(true), () => done(false)), "the life request"));
        member.Pump(() => member.Clans.CurrentGroupMetaData.resourceRequests.Count == 1, "the request at the member");
    }

    public void Dispose()
    {
        Online.Do(Container.Dispose);
        Online.Dispose();
    }
}
