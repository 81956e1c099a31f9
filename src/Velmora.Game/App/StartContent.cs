namespace Velmora.Game.App;

/// <summary>
/// The content a start reads before the map can be used. A desktop start parses it on workers while the window
/// opens and the splash shows, so that the project and the map find it ready.
/// </summary>
public static class StartContent
{
    /// <summary>The folders, roughly in the order the start needs them; the story's long task list goes first.</summary>
    public static readonly IReadOnlyList<string> Folders =
    [
        "story", "config", "screens/app", "screens/kit", "screens/economy", "screens/level/warnings", "screens/map",
        "town", "screens/town", "screens/offers", "screens/shop", "screens/league", "screens/events", "screens/clans",
    ];

    public static Task WarmUp(GameRuntime game) => ContentStore.For(game).WarmUp(Folders);
}
