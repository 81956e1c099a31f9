namespace Velmora.Engine.UI;

/// <summary>Fades everything below it together, and can make it deaf to the pointer.</summary>
public sealed class CanvasGroup : Component, Drawing.IAlphaGroup
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below it don't answer, though they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public float GroupAlpha => Alpha;
}
