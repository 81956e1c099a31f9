using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Variations;

/// <summary>What the variation chooser is opened with: the object, its icons in order, the close action, and whether a task opened it.</summary>
public sealed record VariationPopupData(ObjectController objectController, List<string> variationSprites, Action? ONCloseCallback, bool isFirstTime);
