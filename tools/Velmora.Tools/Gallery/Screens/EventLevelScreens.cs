using Velmora.Driver;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Parrot;
using static Velmora.Tools.Gallery.Screens.EventOpenings;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>What the events show inside a level: the parrot's flight as its gift comes, and a teammate's warning.</summary>
public sealed class EventLevelScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("eventlevel/parrot-flight", map =>
        {
            Player(map);
            Parrot(map, step: 2, iteration: 0);
            map.PlayNextLevel();
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Runtime.Scenes.LoadedScenes
                .SelectMany(s => s.FindComponents<ParrotEntranceAnimationController>()).Any(), 120, "the parrot's flight");
            map.Driver.Run(0.4);
        });
        yield return new ScreenShot("eventlevel/help-teammate-warning", map =>
        {
            Player(map);
            EnterLevel(map);
            // The main level stands in for a teammate's: its exit question, with the teammate's warning over it.
            SwapOnce(map);
            map.Driver.Press(Velmora.Engine.Input.Key.Escape);
            map.Driver.WaitFor("Leave", 10, "the exit question");
            map.Do(() => InLevel<CoreGameLiveEventsManager>(map).ShowWarning(CoreLevelContext.HelpTeamMate));
        });
    }
}
