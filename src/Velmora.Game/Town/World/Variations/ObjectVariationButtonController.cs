namespace Velmora.Game.Town.World.Variations;

/// <summary>One icon button of the variation chooser; a tap previews its look on the object.</summary>
public sealed class ObjectVariationButtonController : Component
{
    private VariationButtonData _data = null!;

    public Image? iconImage { get; set; }

    public GameObject? iconHighlight { get; set; }

    public Button? button { get; set; }

    public int VariationIndex => _data.variationIndex;

    [Inject]
    public void Construct(VariationButtonData data) => _data = data;

    protected override void Awake() => Setup();

    public void Setup()
    {
        button ??= GetComponent<Button>();
        if (iconImage is not null && SpriteLibrary.For(Runtime) is { } sprites && sprites.Exists(_data.variationSprite))
        {
            iconImage.Sprite = sprites.Get(_data.variationSprite);
        }

        button?.AddListener(OnClick);
        GameObject.Name += _data.variationIndex;
    }

    public void OnClick() => _data.popupController.OnVariationClick(_data.variationIndex);

    public void SetHighlightActiveness(bool active) => iconHighlight?.SetActive(active);

    public Button? GetButton() => button;

    /// <summary>Makes one button of the chooser.</summary>
    public sealed class Factory : Factory<VariationButtonData, ObjectVariationButtonController>;
}

/// <summary>What one button is made with: its icon, its place in the list, and its chooser.</summary>
public sealed record VariationButtonData(string variationSprite, int variationIndex, ObjectVariationsPopupController popupController);
