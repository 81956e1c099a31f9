using System.Collections.Concurrent;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Where each of the cast is drawn about its feet, in world units with y running up (a box's Top is its lower edge,
/// its Bottom the upper one): its skeleton's box as it stands, either way it faces, or its stand-in figure's.
/// </summary>
public static class CastFigures
{
    private static readonly Lazy<IReadOnlyDictionary<CharacterType, SKRect>> Measured = new(Measure);

    public static IReadOnlyDictionary<CharacterType, SKRect> Boxes => Measured.Value;

    /// <summary>The drawn box of the character standing at the place.</summary>
    public static SKRect At(CharacterType who, Vector2 place)
    {
        var box = Boxes.TryGetValue(who, out var found) ? found : new SKRect(-0.5f, 0, 0.5f, 2.2f);
        return new SKRect(place.X + box.Left, place.Y + box.Top, place.X + box.Right, place.Y + box.Bottom);
    }

    private static readonly ConcurrentDictionary<(string Language, string Text), SKRect> Bubbles = new();

    /// <summary>
    /// The box the game draws a comment's bubble in over the character standing at the place, for the text as the
    /// build shows it: laid out and framed by the bubble itself, tail and rim included, and grown about its tail's tip
    /// as the bubble grows for a view of that zoom (none given: at its own size).
    /// </summary>
    public static SKRect Bubble(CharacterType who, Vector2 place, string text, string language, float zoom = 0)
    {
        MeasureBubbles([text], language);
        var box = Bubbles[(language, text)];
        var tip = place + TownCharacterBuilder.BubbleAnchor(At(who, Vector2.Zero).Bottom);
        var grown = CommentBubble.ScaleFor(zoom);
        return new SKRect(tip.X + box.Left * grown, tip.Y, tip.X + box.Right * grown, tip.Y - box.Top * grown);
    }

    /// <summary>The text of a comment as the build shows it, with the cat's and the heroine's own names.</summary>
    public static string CommentText(CharacterCommentData line, string language)
    {
        var texts = Strings.GetOrAdd(language, code => new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings(code));
        var text = language == StoryContent.DomesticLanguage || !texts.TryGet("Comments." + line.localizationId, out var found)
            ? line.defaultValue
            : found;
        return MetaGameLocalizationManager.FillNames(text, texts["characters.Cat"], texts["characters.Lumbrisa"]);
    }

    private static readonly ConcurrentDictionary<string, StringTable> Strings = new();

    /// <summary>Lays out every text not measured yet in one game of the language.</summary>
    public static void MeasureBubbles(IEnumerable<string> texts, string language)
    {
        var missing = texts.Distinct().Where(text => !Bubbles.ContainsKey((language, text))).ToList();
        if (missing.Count == 0)
        {
            return;
        }

        using var game = new App.UI.UiTestGame(language: language);
        foreach (var text in missing)
        {
            var bubble = new GameObject("Bubble").AddComponent<CommentBubble>();
            bubble.Text = text;
            Bubbles[(language, text)] = bubble.LocalBounds;
        }
    }

    private static IReadOnlyDictionary<CharacterType, SKRect> Measure()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var cast = store.Load<MetaGamePrefabs>("config/meta-game-prefabs");
        var standIns = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).cast;
        var boxes = new Dictionary<CharacterType, SKRect>();
        using var game = new App.UI.UiTestGame();
        using (game.Runtime.MakeCurrent())
        {
            var skeletons = SkeletonLibrary.For(game.Runtime);
            // The goat is no one a task can place, but the town's own goat is drawn by the skeleton its models name.
            foreach (var model in cast.mainCharacters.Where(model => CharactersManager.WithFactory.Contains(model.type)
                || model.type is CharacterType.GoatCloth or CharacterType.GoatNaked))
            {
                var name = TownCharacterBuilder.SkeletonName(model.prefab);
                if (name.Length > 0 && skeletons.Exists(name))
                {
                    var skeleton = new GameObject(name).AddComponent<SkeletonAnimation>();
                    skeleton.Load(name);
                    // Drawn y down about the feet, and mirrored when the character faces the other way.
                    var drawn = skeleton.LocalBounds;
                    boxes[model.type] = new SKRect(Math.Min(drawn.Left, -drawn.Right), -drawn.Bottom,
                        Math.Max(drawn.Right, -drawn.Left), -drawn.Top);
                }
                else
                {
                    var height = standIns.TryGetValue(model.type.ToString(), out var standIn) ? standIn.height : 2.2f;
                    boxes[model.type] = new SKRect(-height * 0.3f, -0.1f, height * 0.3f, height);
                }
            }
        }

        return boxes;
    }
}
