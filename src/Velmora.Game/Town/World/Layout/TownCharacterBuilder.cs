using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.World.Layout;

/// <summary>
/// Makes a character of the cast: its parts, its drawing (the skeleton named in the cast, or a stand-in figure while
/// that skeleton is not drawn yet), its clip player and its speech bubble, out of view until placed.
/// </summary>
public static class TownCharacterBuilder
{
    public static CharacterFacade Build(GameRuntime runtime, GameObject parent, CharacterModel model, CharacterStandIn standIn)
    {
        var root = new GameObject(model.type.ToString(), parent.Transform);
        root.SetActive(false);
        root.Transform.Position = new Vector2(-1000, -1000);
        var facade = root.AddComponent<CharacterFacade>();
        facade.characterType = model.type;
        facade.characterCategory = CategoryOf(model.type);
        facade.characterController = root.AddComponent<CharacterController>();
        facade.characterController.facade = facade;
        facade.characterMovementController = root.AddComponent<CharacterMovementController>();
        facade.characterMovementController.characterFacade = facade;
        facade.newCharacterAnimationController = root.AddComponent<NewCharacterAnimationController>();
        facade.newCharacterAnimationController.characterFacade = facade;
        facade.characterCommentController = root.AddComponent<CharacterCommentController>();
        root.AddComponent<DepthSort>().Moving = true;

        var modelObject = new GameObject("Model", root.Transform);
        var view = modelObject.AddComponent<CharacterModelView>();
        var clips = modelObject.AddComponent<CharacterClipPlayer>();
        var skeletonName = SkeletonName(model.prefab);
        var skeletons = SkeletonLibrary.For(runtime);
        var height = standIn.height;
        if (skeletonName.Length > 0 && skeletons.Exists(skeletonName))
        {
            var skeleton = modelObject.AddComponent<SkeletonAnimation>();
            skeleton.Load(skeletonName);
            view.Skeleton = skeleton;
            clips.Skeleton = skeleton;

            // The speech bubble floats over the drawn head, whatever the height of the stand-in.
            var top = -skeleton.LocalBounds.Top;
            if (top > 0)
            {
                height = top;
            }
        }
        else
        {
            var figure = modelObject.AddComponent<CharacterFigure>();
            figure.Clothes = standIn.clothes;
            figure.Hair = standIn.hair;
            figure.Skin = standIn.skin;
            figure.Height = standIn.height;
            view.Figure = figure;
            clips.Figure = figure;
        }

        facade.characterController.modelTransform = view;

        var bubble = new GameObject("Comment", root.Transform);
        bubble.Transform.LocalPosition = BubbleAnchor(height);
        bubble.AddComponent<DepthOffset>().Offset = TownWorld.RingDepth / 2;
        var group = bubble.AddComponent<CanvasGroup>();
        facade.characterCommentController.commentCanvasGroup = group;
        bubble.AddComponent<CommentBubbleSizeController>();
        facade.characterCommentController.commentText = bubble.AddComponent<CommentBubble>();
        return facade;
    }

    /// <summary>
    /// Reads the skeletons of the cast that the map makes, on a worker while the loading screen shows: the map's
    /// first frame then waits for none of them.
    /// </summary>
    public static Task ReadAhead(GameRuntime runtime)
    {
        var store = ContentStore.For(runtime);
        return SkeletonLibrary.For(runtime).ReadAhead(() => store.Load<MetaGamePrefabs>(MapScreen.PrefabsInstaller.File)
            .mainCharacters.Where(model => CharactersManager.WithFactory.Contains(model.type))
            .Select(model => SkeletonName(model.prefab)).Distinct());
    }

    /// <summary>"skeletons/cast/lumbrisa.yaml" names the skeleton "cast/lumbrisa".</summary>
    /// <summary>Where a speech bubble's tail points, about the feet of a character drawn this tall: a little to
    /// its right, just over its head.</summary>
    public static Vector2 BubbleAnchor(float height) => new(0.2f, height + 0.15f);

    public static string SkeletonName(string prefab)
    {
        var name = prefab.Replace('\\', '/');
        if (name.StartsWith("skeletons/", StringComparison.Ordinal))
        {
            name = name["skeletons/".Length..];
        }

        return name.EndsWith(".yaml", StringComparison.Ordinal) ? name[..^".yaml".Length] : name;
    }

    private static CharacterCategory CategoryOf(CharacterType type) => type switch
    {
        CharacterType.None => CharacterCategory.None,
        CharacterType.TilaTila => CharacterCategory.Bird,
        CharacterType.Cat or CharacterType.GoatNaked or CharacterType.GoatCloth => CharacterCategory.Animal,
        _ => CharacterCategory.Human,
    };
}
