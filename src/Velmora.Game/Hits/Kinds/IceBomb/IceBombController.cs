/*
 * Shows a number on a badge attached to an item's view and animates it. For builds the badge or
 * finds the one already there, and Setup must then run for each item the view comes to show, since
 * it makes the badge opaque and reads the item's layer from the inventory. Later changes go
 * through SetLayerText, which takes the number from its caller and does not read the record.
 * Destroy fades the badge but leaves it in place, so a later Setup can show it again.
 */
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>The countdown badge over an ice bomb: the moves left, pulsing when it changes, fading out when the bomb goes.</summary>
public sealed class IceBombController : Component
{
    private Inventory _inventory = null!;
    private ItemFacade _itemFacade = null!;
    private CanvasGroup backImage = null!;
    private Label text = null!;
    private AnimationConfig scaleAnim = new(0.12f, 0, 1.3f, Ease.OutQuad);
    private ItemData? _itemData;
    private Tween? _tweener;
    private Vector2 _badgeScale = Vector2.One;

    public string Text => text.Text;

    public float Alpha => backImage.Alpha;

    /// <summary>Puts a badge on the bomb's view, once per view: pooled views keep theirs.</summary>
    public static IceBombController For(ItemFacade facade, Inventory inventory)
    {
        if (facade.GetComponent<IceBombController>() is { } existing)
        {
            return existing;
        }

        var controller = facade.GameObject.AddComponent<IceBombController>();
        controller._inventory = inventory;
        controller._itemFacade = facade;
        var badge = new GameObject("badge", facade.Transform);
        badge.Transform.LocalPosition = new Vector2(0.28f, -0.28f);
        controller.backImage = badge.AddComponent<CanvasGroup>();
        PictureView.Child(badge.Transform, "back", "board/items/ice-bomb-badge", BoardLayers.AddOns, 0, new Vector2(0.42f, 0.42f));
        var label = new GameObject("text", badge.Transform);
        controller.text = label.AddComponent<Label>();
        controller.text.Rect.SizeDelta = new Vector2(0.4f, 0.4f);
        controller.text.SortingLayer = BoardLayers.AddOns;
        controller.text.SortingOrder = 1;
        controller.text.Style = new TextStyle { Font = FontRole.Display, Size = 0.3f, Color = SKColors.White, Wrap = false };
        // Resting scale, taken once before any pulse: each pulse is measured from it, so pulses
        // that overlap do not build on one another.
        controller._badgeScale = badge.Transform.LocalScale;
        return controller;
    }

    /// <summary>Shows the bomb's countdown as its record holds it; called once the record is on the board.</summary>
    public void Setup()
    {
        // The fade must stop before alpha is set to 1, or a fade still running from Destroy would
        // pull the reused badge back towards 0.
        _tweener?.Kill();
        _tweener = null;
        backImage.Alpha = 1;
        var index = _itemFacade._itemDataHolder.Index;
        // With no record under the index, the label keeps its former text and no pulse plays.
        _itemData = _inventory.Item.HasIndex(index) ? _inventory.Item.GetItem(index) : null;
        if (_itemData is { } data)
        {
            SetLayerText(data.Layer);
        }
    }

    public void SetLayerText(int layer)
    {
        text.Text = layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var badge = backImage.Transform;
        badge.ScaleTo(_badgeScale * scaleAnim.Degree, scaleAnim.Duration).SetEase(scaleAnim.Easing)
            .OnComplete(() => badge.ScaleTo(_badgeScale, scaleAnim.Duration).SetEase(scaleAnim.Easing));
    }

    /// <summary>
    /// The tween is kept so that Setup can cancel it.
    /// </summary>
    public void Destroy() => _tweener = backImage.FadeTo(0, scaleAnim.Duration / 2);
}
