using Velmora.Game.Town.World.MapInput;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Layout;

/// <summary>Makes the town's renovatable objects and props from their layout: looks, touch area and controllers.</summary>
public static class TownObjectBuilder
{
    public static ObjectFacade Build(TownWorld town, TownObjectLayout item)
    {
        var root = new GameObject(item.name, town.Objects.Transform);
        root.Transform.Position = item.at;
        var facade = root.AddComponent<ObjectFacade>();
        facade.context = item.context;
        facade.transformationType = item.type;
        facade.objectController = root.AddComponent<ObjectController>();
        facade.objectController.facade = facade;
        facade.transformationController = root.AddComponent<ObjectTransformationController>();
        facade.transformationController.facade = facade;
        var interaction = root.AddComponent<ObjectInteractionController>();
        interaction.facade = facade;
        interaction.WorldCamera = town.Camera;
        var localization = root.AddComponent<ObjectLocalizationController>();
        localization.foreignExclusive = item.foreignExclusive;
        localization.domesticExclusive = item.domesticExclusive;
        root.AddComponent<DepthSort>();

        // A layout without an old or new look leaves that facade field null, so readers must check
        // it.
        facade.oldObject = item.old is { } old ? Look(root, "Old", item, old) : null;
        facade.newObject = item.@new is { } fresh ? Look(root, "New", item, fresh) : null;
        if (item.variations.Count > 0)
        {
            var holder = new GameObject("Variations", root.Transform);
            facade.newVariationalObject = holder;
            for (var i = 0; i < item.variations.Count; i++)
            {
                // Variations keep the layout's order, so an index into facade.variations matches
                // the index in item.variations.
                var look = Look(holder, "Variation" + i, item, item.variations[i]);
                facade.variations.Add(new ObjectVariation(item.variations[i].icon, look));
            }
        }

        var effect = new GameObject("TransformEffect", root.Transform);
        facade.transformEffectObject = effect;
        facade.transformationController.transitionEffects = effect;
        var colliders = new GameObject("Colliders", root.Transform);
        var area = colliders.AddComponent<TouchArea>();
        // World y points up, so the rectangle's top value is its lower edge. A footprint of (4, 2)
        // with a height of 5 gives x from -2 to 2 and y from -1, the front corner, to 5.
        area.Area = new SKRect(-item.footprint.X / 2, -item.footprint.Y / 2, item.footprint.X / 2, item.size.Y);
        // The touch area starts inactive and takes part only once something activates the object
        // through facade.colliders.
        colliders.SetActive(false);
        facade.colliders = colliders;
        return facade;
    }

    /// <summary>Ties each object that follows another's variation to it, both ways.</summary>
    public static void Link(IReadOnlyDictionary<string, ObjectFacade> facades, IEnumerable<TownObjectLayout> items)
    {
        foreach (var item in items.Where(i => i.variationParent is not null))
        {
            // An unknown parent stops the link with both names in the message, instead of leaving
            // the child silently unlinked.
            var parent = facades.GetValueOrDefault(item.variationParent!)
                ?? throw new InvalidDataException($"{item.name} follows {item.variationParent}, which the town does not have");
            // The indexer throws if the item itself was not built, so facades must hold each
            // linked item under its layout name.
            var child = facades[item.name];
            child.variationParentObject = parent;
            parent.variationChildObjects.Add(child);
        }
    }

    public static GameObject Prop(GameObject parent, string name, Vector2 at, Vector2 size, TownLook look)
    {
        var prop = new GameObject(name, parent.Transform);
        prop.Transform.Position = at;
        // No footprint is passed, so Draw assumes a depth of half the width.
        Draw(prop, size, look);
        prop.AddComponent<DepthSort>();
        return prop;
    }

    /// <summary>
    /// Old, new and variation looks all take the item's one size and footprint, so swapping them
    /// keeps the object's place and scale.
    /// </summary>
    private static GameObject Look(GameObject parent, string name, TownObjectLayout item, TownLook look)
    {
        var child = new GameObject(name, parent.Transform);
        Draw(child, item.size, look, item.footprint);
        return child;
    }

    /// <summary>
    /// The look's picture, or its stand-in while it is missing. A picture that marks its anchor (its box starts at
    /// negative numbers) stands with its point (0, 0) on the footprint's centre, as wide as the look and as tall as
    /// its own proportions make it; any other fills the look's box, its bottom on the footprint's front corner.
    /// </summary>
    public static void Draw(GameObject target, Vector2 size, TownLook look, Vector2? footprint = null)
    {
        var sprites = SpriteLibrary.For(target.Runtime);
        if (look.sprite.Length > 0 && sprites.Exists(look.sprite))
        {
            // TownSceneryBuilder.Face finds this child by the name "Picture"; under another name
            // the tower would get no clock.
            var picture = new GameObject("Picture", target.Transform);
            var renderer = picture.AddComponent<SpriteRenderer>();
            var sprite = sprites.Get(look.sprite);
            renderer.Sprite = sprite;
            if (IsAnchored(sprite))
            {
                // World units per picture unit; the picture's centre lies half its size from its corner, y flipped.
                var scale = size.X / sprite.Size.Width;
                renderer.Size = new SKSize(size.X, sprite.Size.Height * scale);
                picture.Transform.LocalPosition = new Vector2(
                    -(sprite.Origin.X + sprite.Size.Width / 2) * scale, (sprite.Origin.Y + sprite.Size.Height / 2) * scale);
                return;
            }

            // For a size of (4, 6) without a footprint, front is 1 and the centre sits at y 2,
            // which puts the bottom at -1.
            var front = (footprint ?? new Vector2(size.X, size.X / 2)).Y / 2;
            picture.Transform.LocalPosition = new Vector2(0, size.Y / 2 - front);
            renderer.Size = new SKSize(size.X, size.Y);
            return;
        }

        var standIn = target.AddComponent<StandInLook>();
        standIn.Size = size;
        standIn.Style = new TownLookStyle(look.shape, look.body, look.roof, look.trim, look.shabby);
    }

    /// <summary>
    /// The point (0, 0) must lie strictly inside the box: one starting at 0, or ending there,
    /// counts as unanchored and is stretched to the look's size.
    /// </summary>
    private static bool IsAnchored(Sprite sprite) =>
        sprite.Origin.X < 0 && sprite.Origin.Y < 0
        && sprite.Origin.X + sprite.Size.Width > 0 && sprite.Origin.Y + sprite.Size.Height > 0;
}
