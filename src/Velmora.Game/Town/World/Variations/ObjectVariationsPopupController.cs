/*
 * Lets the player try looks on a town object and keeps one only on Confirm. Awake makes a button
 * per icon, then highlights and shows the stored look. A tap on a button comes back through
 * OnVariationClick, which changes the object and the highlight but not the saved data.
 * SaveVariation is what writes the choice, and OnClose reads the saved data again, so the saved
 * index decides which look remains after closing.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Variations;

/// <summary>
/// The variation chooser: one icon per look of the object; a tap previews the look at once, Confirm stores it. Any
/// close shows the stored look again, so a preview that was not confirmed is undone.
/// </summary>
public sealed class ObjectVariationsPopupController : Component, IPopupController
{
    private VariationPopupData _data = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private AnalyticsEventEmitter? _analytics;
    private ObjectIndex _taskData = null!;
    private ObjectVariationButtonController.Factory _buttonFactory = null!;
    private readonly List<ObjectVariationButtonController> _buttons = [];
    /// <summary>
    /// Index of the look being previewed; it differs from the stored one between a tap and Confirm.
    /// </summary>
    private int _currentVariation;

    public GameObject? variationButtonsContainer { get; set; }

    public Button? confirmButton { get; set; }

    public Button? closeButton { get; set; }

    public Button? backgroundButton { get; set; }

    public ContentSizeFitter? contentSizeFitter { get; set; }

    public int CurrentVariation => _currentVariation;

    public string ObjectName => _data.objectController.Name;

    [Inject]
    public void Construct(VariationPopupData data, PlayerPrefsManager playerPrefsManager, UIEventManager uiEventManager,
        ObjectIndex taskData, ObjectVariationButtonController.Factory buttonFactory, AnalyticsEventEmitter? analytics = null)
    {
        _data = data;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _analytics = analytics;
        _taskData = taskData;
        _buttonFactory = buttonFactory;
    }

    /// <summary>
    /// The buttons must exist before the highlight is set, since UpdateActiveVariationUI only walks
    /// the buttons already in the list.
    /// </summary>
    protected override void Awake()
    {
        CreateVariationButtons();
        SetupButtons();
        _currentVariation = _playerPrefsManager.MetaGameData.GetObjectVariation(ObjectName);
        UpdateActiveVariationUI(_currentVariation);
        _data.objectController.ActiveVariation(_currentVariation);
    }

    public void CreateVariationButtons()
    {
        for (var i = 0; i < _data.variationSprites.Count; i++)
        {
            var button = _buttonFactory.Create(new VariationButtonData(_data.variationSprites[i], i, this));
            if (variationButtonsContainer is not null)
            {
                button.Transform.SetParent(variationButtonsContainer.Transform, keepWorld: false);
            }

            button.Transform.LocalScale = Vector2.One;
            StandInFor(button, i);
            _buttons.Add(button);
        }
    }

    // A look whose icon is not drawn yet shows its own stand-in on the button, so the choice can still be seen.
    private void StandInFor(ObjectVariationButtonController button, int index)
    {
        var variations = _data.objectController.facade.variations;
        if (button.iconImage is not { } icon || icon.Sprite is not null || index >= variations.Count
            || variations[index].gameObject.GetComponent<StandInLook>() is not { } look)
        {
            return;
        }

        var standIn = icon.GameObject.AddComponent<StandInIcon>();
        standIn.Style = look.Style;
        standIn.LookSize = look.Size;
        icon.Enabled = false;
    }

    public void SetupButtons()
    {
        _uiEventManager.SetButtonListener(confirmButton, OnConfirmClick, true, 0.5f);
        if (_data.isFirstTime)
        {
            // Only confirming closes the first choice of a task: the back key would close it too, and the task
            // would go on with the look the player picked thrown away.
            closeButton?.GameObject.SetActive(false);
            if (backgroundButton is not null)
            {
                backgroundButton.Interactable = false;
            }

            GetComponent<PopupController>()?.DisableBackButton();
        }
    }

    public void OnVariationClick(int variationIndex)
    {
        _currentVariation = variationIndex;
        _data.objectController.ActiveVariation(variationIndex);
        UpdateActiveVariationUI(variationIndex);
    }

    /// <summary>
    /// Sets every button and not just the new one, which also clears the previous highlight; an
    /// index that matches no button leaves none lit.
    /// </summary>
    public void UpdateActiveVariationUI(int variationIndex)
    {
        foreach (var button in _buttons)
        {
            button.SetHighlightActiveness(button.VariationIndex == variationIndex);
        }
    }

    public void OnConfirmClick()
    {
        // Saving comes before closing because OnClose shows whatever is stored; the other way
        // round, the confirmed look would be replaced by the old one.
        SaveVariation(_currentVariation);
        GetComponent<PopupController>()?.OnClose();
    }

    public void SaveVariation(int variationIndex)
    {
        var name = ObjectName;
        var data = _playerPrefsManager.MetaGameData;
        // The comparison has to run before the new index is stored. Confirming the look already
        // stored sends no event, while a first choice is reported even if its index equals what
        // the getter gives for an object with nothing stored.
        if (!data.HasObjectVariation(name) || data.GetObjectVariation(name) != variationIndex)
        {
            _analytics?.MetaProgress.ObjectVariation(name, variationIndex, GetTaskNumber(name));
        }

        data.SetObjectVariation(name, variationIndex);
    }

    /// <summary>
    /// Takes the task number of the object's last index entry, so with three entries the third one
    /// counts; an object with no entries gives -1.
    /// </summary>
    public int GetTaskNumber(string objectName) =>
        _taskData.Of(objectName) is { Count: > 0 } entries ? entries[^1].taskNumber : -1;

    public List<ObjectVariationButtonController> GetVariationButtons() => _buttons;

    public void SetContentSizeFitterActivation(bool active)
    {
        if (contentSizeFitter is not null)
        {
            contentSizeFitter.Enabled = active;
        }
    }

    public void OnEnterComplete()
    {
    }

    /// <summary>
    /// With look 0 stored and look 2 previewed, closing puts look 0 back; after Confirm has stored
    /// 2, the same call keeps look 2. The callback runs last, when the object already shows its
    /// final look.
    /// </summary>
    public void OnClose()
    {
        _data.objectController.ActiveVariation(_playerPrefsManager.MetaGameData.GetObjectVariation(ObjectName));
        _data.ONCloseCallback?.Invoke();
    }

    public void OnCloseComplete()
    {
    }

    /// <summary>Opens the chooser for one object.</summary>
    public sealed class Factory : Factory<VariationPopupData, ObjectVariationsPopupController>;
}
