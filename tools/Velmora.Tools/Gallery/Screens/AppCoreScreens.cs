/*
 * Lists the pictures of the game's shared screens, each a name paired with an action that brings a
 * map to the state to be drawn. Reading the list only pairs them up; the steps run when an action
 * is called with its map. The actions change the game inside map.Do, through its own managers and
 * states, or press buttons through the driver. HeldScene serves the splash and scene-loading
 * pictures, whose load would otherwise finish and take the screen away.
 */
using System.Collections;
using Velmora.Driver;
using Velmora.Engine.Scenes;
using Velmora.Game.App.Config;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The shared screens of the game: the waiting overlay, the scene change, messages and the project's popups.</summary>
public sealed class AppCoreScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("app/splash", map =>
        {
            // The splash made again over a map whose next load is held, so that it stays part-way.
            map.Do(() =>
            {
                // The held scene takes the main world's name before the splash is built, so a load
                // of that name meets a preparation that keeps reporting 0.64.
                map.Runtime.Scenes.Register(new HeldScene(SceneNames.MainWorld, 0.64f));
                new SplashScene().Build(map.Runtime.Scenes.ActiveScene);
            });
        });
        yield return new ScreenShot("app/intro", map =>
            map.Do(() => map.Runtime.Scenes.Load(SceneNames.CinematicTrailer)));
        yield return new ScreenShot("app/loading", map =>
            map.Do(() => map.Resolve<UIEventManager>().StartLoading(false, true, 600)));
        yield return new ScreenShot("app/scene-loading", map =>
        {
            // The level's scene is held in its preparation, so the picture is of the screen that covers the change.
            map.Do(() =>
            {
                // The registration has to come before the state change, which starts the load; the
                // other way round the real level could be loaded.
                map.Runtime.Scenes.Register(new HeldScene(nameof(GameScene.CoreGame), 0.5f));
                map.Resolve<GameStateManager>().ChangeState(GameState.CoreGame, CoreLevelContext.Main);
            });
        });
        yield return new ScreenShot("app/message", map =>
            map.Do(() => map.Resolve<UIMessageManager>().ShowNoInternetConnectionGeneral(null)));
        yield return new ScreenShot("app/confirmation", map =>
            map.Do(() => map.Resolve<UIMessageManager>().ShowExitGameConfirmation(null, null)));
        yield return new ScreenShot("app/buy-item", map =>
            map.Do(() => map.Resolve<BuyItemPopupController.Factory>()
                .Create(ResourceType.RainbowPowerUp, CoreLevelContext.Main, null)));
        yield return new ScreenShot("app/buy-item-short", map =>
        {
            map.Do(() =>
            {
                // The purse is emptied before the popup is made, so the press on Action below
                // comes from a player with no coins to pay with.
                map.Resolve<Game.App.Data.PlayerPrefsManager>().ResourcesData.Coins = 0;
                map.Resolve<BuyItemPopupController.Factory>().Create(ResourceType.RainbowPowerUp, CoreLevelContext.Main, null);
            });
            map.Driver.Run(1);
            map.Driver.Click("Action");
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("app/rating", map =>
            map.Do(() => map.Map.ChangeState(MetaSceneState.RatingPopup)));
        yield return new ScreenShot("app/update", map =>
        {
            map.Do(() =>
            {
                var project = map.Resolve<ProjectData>();
                // Both flags are set before the state changes, so the popup finds them already in
                // place when it opens.
                project.IsNewVersionAvailable = true;
                project.ShouldReceiveUpdateReward = true;
                map.Map.ChangeState(MetaSceneState.UpdatePopup);
            });
        });
        yield return new ScreenShot("app/notification", map =>
            map.Do(() => map.Resolve<NotificationManager>()
                .ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true)));
        yield return new ScreenShot("app/credits", map => map.Do(() => map.Map.ChangeState(MetaSceneState.Credit)));
        yield return new ScreenShot("app/settings", map => map.Driver.Click("SettingsButton"));
        // The steps are those of app/settings; only the Foreign flag sets this picture apart.
        yield return new ScreenShot("app/settings-foreign", map => map.Driver.Click("SettingsButton"), Foreign: true);
    }

    /// <summary>A scene whose preparation never ends.</summary>
    private sealed class HeldScene(string name, float progress) : SceneDefinition(name)
    {
        public override IEnumerator Prepare()
        {
            // The loop has no exit: each step hands back the same progress, so whoever waits for
            // the preparation to end waits for as long as the scene is held.
            while (true)
            {
                yield return progress;
            }
        }

        /// <summary>
        /// Left empty because the preparation never finishes, so a load gets no further than its
        /// progress and there is nothing to build.
        /// </summary>
        public override void Build(Scene scene)
        {
        }
    }
}
