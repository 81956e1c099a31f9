using Velmora.Game.App.Localization;
using Velmora.Game.App.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The list of languages, over the settings: choosing another one selects it and restarts the game, so every screen
/// and the story's tables are built again in it.
/// </summary>
public sealed class LocaleSelectionPopupController : Component, IPopupController
{
    private GameStateManager _gameStateManager = null!;
    private LocaleSelectionEntryController.Factory _localeEntryFactory = null!;
    private TextLibrary _texts = null!;

    public Transform? LocalesContainer { get; set; }

    [Inject]
    public void Construct(
        GameStateManager gameStateManager, LocaleSelectionEntryController.Factory localeEntryFactory, TextLibrary texts)
    {
        _gameStateManager = gameStateManager;
        _localeEntryFactory = localeEntryFactory;
        _texts = texts;
    }

    public void CreateEntries()
    {
        foreach (var locale in _texts.AvailableLocales)
        {
            var entry = _localeEntryFactory.Create(locale, OnLocalChanged);
            entry.Transform.SetParent(LocalesContainer ?? Transform, keepWorld: false);
            entry.Transform.LocalScale = Vector2.One;
        }
    }

    public void OnLocalChanged()
    {
        _gameStateManager.ReloadGame();
        GetComponent<PopupController>()?.OnClose();
    }

    protected override void Awake() => CreateEntries();

    /// <summary>Makes the list of languages.</summary>
    public sealed class Factory : Factory<LocaleSelectionPopupController>;
}
