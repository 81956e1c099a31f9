using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The shop and the offers, each reached from the map as a player reaches it.</summary>
public sealed class OfferScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("offers/shop", map => map.Driver.Click("CoinButton"));
        yield return new ScreenShot("offers/shop-expanded", map =>
        {
            // The player drags the row to its far end, where the more-offers card opens six packs of each kind: the
            // left end at home, where the row reads from the right, and the right end in English.
            map.Driver.Click("CoinButton");
            map.Driver.Run(1);
            var screen = map.Runtime.Scenes.LoadedScenes
                .SelectMany(s => s.FindComponents<Velmora.Game.Economy.Shop.Screen.ShopCanvasController>()).First();
            var size = map.Driver.Size;
            var rightToLeft = ReadingDirection.Of(map.Runtime).RightToLeft;
            var (from, to) = rightToLeft ? (0.25f, 0.75f) : (0.75f, 0.25f);
            bool AtTheEnd() => rightToLeft
                ? screen.ScrollRect!.HorizontalNormalizedPosition <= 0.01f
                : screen.ScrollRect!.HorizontalNormalizedPosition >= 0.99f;
            for (var i = 0; i < 5 && !AtTheEnd(); i++)
            {
                map.Driver.Drag(new(size.Width * from, size.Height * 0.55f), new(size.Width * to, size.Height * 0.55f));
                map.Driver.Run(1);
            }

            map.Driver.Click(screen.MoreOffersCard!.Button!.GameObject);
        });
        yield return new ScreenShot("offers/starter-offer", map => Offer(map, starter: true));
        yield return new ScreenShot("offers/double-offer", map => Offer(map, starter: false));
        yield return new ScreenShot("offers/double-offer-coins", map => Offer(map, starter: false, bundle: false));
        yield return new ScreenShot("offers/progressive-offer", map =>
        {
            Start<ProgressiveOfferManager>(map, level: 12);
            map.Driver.Click("ProgressiveOfferButton");
        });
        yield return new ScreenShot("offers/progressive-offer-bronze-bought", map =>
        {
            // The free bronze card taken: it shows as bought, silver opens, and the final card ticks bronze off.
            Start<ProgressiveOfferManager>(map, level: 12);
            map.Do(() =>
            {
                var manager = map.Resolve<ProgressiveOfferManager>();
                manager.OnPurchaseProgressiveOffer(manager.GetProgressiveOfferActivePack().cardsConfigs[0].shopPackage);
            });
            map.Driver.Click("ProgressiveOfferButton");
        });
        yield return new ScreenShot("offers/progressive-discount", map =>
        {
            Start<ProgressiveDiscountManager>(map, level: 12);
            map.Do(() => map.Resolve<PlayerPrefsManager>().LiveOpsData.ProgressiveDiscountTotalCollectedStars = 4);
            map.Driver.Click("ProgressiveDiscountButton");
            map.Driver.Run(3);
        });
        yield return new ScreenShot("offers/map-buttons", map =>
        {
            // The three events running at once, their popups seen this run: the map shows their buttons and times.
            Start<ProgressiveOfferManager>(map, level: 12);
            Start<ProgressiveDiscountManager>(map, level: 12);
            Start<InstallmentOfferManager>(map, level: 12);
            map.Do(() =>
            {
                var run = map.Resolve<CoreMetaData>();
                run.IsProgressiveOfferShown = run.IsProgressiveDiscountShown = run.IsInstallmentOfferShown = true;
            });
            map.Driver.Run(4);
        });
        yield return new ScreenShot("offers/installment-offer", map =>
        {
            Start<InstallmentOfferManager>(map, level: 12);
            map.Driver.Click("InstallmentOfferButton");
        });

        // The collection popups count days on the server's clock, so they are pictured against our services.
        yield return new ScreenShot("offers/installment-big-arrived", map =>
        {
            BuyInstallments(map, daysAgo: 1);
            map.Driver.Click("InstallmentOfferButton");
        }, Online: true);
        yield return new ScreenShot("offers/installment-big-waiting", map =>
        {
            BuyInstallments(map, daysAgo: 0);
            map.Driver.Click("InstallmentOfferButton");
        }, Online: true);
        yield return new ScreenShot("offers/installment-small", map =>
        {
            // Bought yesterday, with today's installment found due as the game started: the map opens it by itself.
            BuyInstallments(map, daysAgo: 1);
            // The day's gift counts as seen in this run, so that the ladder goes on to the installment.
            map.Do(() =>
            {
                map.Resolve<Velmora.Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
                map.Resolve<InstallmentOfferManager>().IsPaymentPending = true;
            });
            map.ReloadMap();

            // The ladder offers the new power-up first at this level: the player backs out of it.
            for (var i = 0; i < 6 && !Shows<Velmora.Game.MapScreen.Offers.Installment.InstallmentGivingSmallPopup>(map); i++)
            {
                if (map.Driver.Find("Background") is not null)
                {
                    map.Driver.Press(Key.Escape);
                }

                map.Driver.Run(1.5);
            }
        }, Online: true);
    }

    private static bool Shows<T>(Velmora.Driver.MapDriver map)
        where T : Component => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .Any(c => !c.IsDestroyed);

    /// <summary>Buys the installments, takes the first, and moves the purchase that many days back.</summary>
    private static void BuyInstallments(Velmora.Driver.MapDriver map, int daysAgo)
    {
        Start<InstallmentOfferManager>(map, level: 12);
        map.Do(() =>
        {
            var manager = map.Resolve<InstallmentOfferManager>();
            manager.OnPurchaseSuccessful(manager.GetInstallmentOfferActivePack().offerShopPack);
        });
        map.Driver.RunUntil(() => map.Driver.Find("Continue")?.GetComponent<Button>() is { Interactable: true }, 30,
            "the first installment");
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => map.Driver.Find("Continue") is null, 10, "the rewards to go");
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().MonetizationEventsData;
            data.InstallmentsFinishTime = Utils.ToDateTime(Utils.ToDateTime(data.InstallmentsFinishTime).AddDays(-daysAgo));
        });

        // Online, the map may have opened the day's other popups meanwhile: the player backs out of them.
        for (var i = 0; i < 4 && map.Driver.Find("Background") is not null; i++)
        {
            map.Driver.Press(Key.Escape);
            map.Driver.Run(1.5);
        }
    }

    /// <summary>Runs the event from now for three days, for a player past its level, and waits for its button.</summary>
    private static void Start<T>(Velmora.Driver.MapDriver map, int level)
        where T : LiveEventManager<LiveEventServerData>
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = level;

            // The lucky wheel's lesson, due at these levels, has been had: the picture is of the offer.
            data.RewardData.IsLuckyWheelTutorialDone = true;
            var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
            var manager = map.Resolve<T>();
            manager.SaveLiveEventData(new LiveEventServerData
            {
                number = 1,
                startTime = now - 60,
                endTime = now + 3 * 86400,
                duration = 72,
                deadline = now + 3 * 86400,
                postActiveDuration = 168,
            });
            manager.IsEventActive();
        });
        map.Driver.Run(1);
    }

    /// <summary>A player in the starter window, or one past it who has paid once, gets the offer from the ladder.</summary>
    private static void Offer(Velmora.Driver.MapDriver map, bool starter, bool bundle = true) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = starter ? 5 : 14;
        data.AnalyticsData.IsFirstPurchaseDone = !starter;
        var offers = map.Resolve<SpecialOfferManager>();
        offers.ActiveOffer(isBundle: bundle);
        offers.ShowOffer(false);
    });
}
