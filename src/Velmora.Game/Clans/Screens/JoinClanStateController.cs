using System.Collections;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>The join tab: the clans open to join, one entry each, and a search of a clan by its name.</summary>
public sealed class JoinClanStateController : Component
{
    private UIEventManager _uiEventManager = null!;
    private GroupFeatureManager _groupFeatureManager = null!;
    private ClanDetailsBtnController.Factory _detailsBtnFactory = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ClanDetailsPopupController.Factory _detailsPopupFactory = null!;
    private TouchScreenKeyboardUtility? _keyboard;
    private Action _onJoinedTeam = static () => { };
    private bool _typing;
    private (Vector2 Position, Vector2 Scale, Vector2 Size)? _entryPlacement;

    public Transform? DetailsBtnParent { get; set; }

    public TextField? SearchField { get; set; }

    public Button? SearchButton { get; set; }

    /// <summary>The word shown while the list holds no clan, so an empty list reads as "none yet", not as broken.</summary>
    public GameObject? EmptyText { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, GroupFeatureManager groupFeatureManager,
        ClanDetailsBtnController.Factory detailsBtnFactory, UIMessageManager uiMessageManager,
        ClanDetailsPopupController.Factory detailsPopupFactory)
    {
        _detailsPopupFactory = detailsPopupFactory;
        _uiEventManager = uiEventManager;
        _groupFeatureManager = groupFeatureManager;
        _detailsBtnFactory = detailsBtnFactory;
        _uiMessageManager = uiMessageManager;
    }

    public void Setup(Action onJoined)
    {
        // Kept before the list is asked for: an entry made from a quick answer must not hold the action of before.
        _onJoinedTeam = onJoined;

        // The template's placeholder entry, or the first entry of the last list, says where entries stand.
        if (DetailsBtnParent?.Children.FirstOrDefault()?.GameObject.GetComponent<RectTransform>() is { } first)
        {
            _entryPlacement = (first.AnchoredPosition, first.Transform.LocalScale, first.SizeDelta);
        }

        RequestToGetClansList();
        _keyboard = new TouchScreenKeyboardUtility(SearchTeamByName, 50);
    }

    public void OnSearchBtn()
    {
        if (SearchField is not null && _keyboard?.SubmitTyped(SearchField) != true && !_typing)
        {
            StartRoutine(Type());
        }
    }

    public void RequestToGetClansList()
    {
        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.ListJoinableGroups(groups =>
        {
            _uiEventManager.FinishLoading();
            FillDetailBtnsWith(groups);
        }, _uiEventManager.FinishLoading, "");
    }

    public void FillDetailBtnsWith(List<IApiGroup> groups)
    {
        foreach (var child in DetailsBtnParent?.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        foreach (var group in groups)
        {
            var entry = _detailsBtnFactory.Create();
            entry.Transform.SetParent(DetailsBtnParent, keepWorld: false);
            entry.GameObject.Name = "Clan " + group.Name;
            SetupRectTransform(entry);
            entry.Setup(group.AvatarUrl, group, OnJoined);
        }

        EmptyText?.SetActive(groups.Count == 0);
    }

    /// <summary>Gives a new entry the remembered placement, from which a column layout moves it on.</summary>
    public void SetupRectTransform(Component entry)
    {
        if (_entryPlacement is not { } placement || entry.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        rect.AnchoredPosition = placement.Position;
        rect.Transform.LocalScale = placement.Scale;
        rect.SizeDelta = placement.Size;
    }

    // Entries and details popups run the action of the latest set-up, which replaces the one before.
    private void OnJoined() => _onJoinedTeam();

    public void SearchTeamByName(string name)
    {
        Runtime.CreateLogger(nameof(JoinClanStateController)).LogInformation(
            "[JoinCanStateController]: searching team with name {Name} ", name);
        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.SearchGroupWithName(name, SearchOnSuccess, SearchOnFailure);
    }

    public void SearchOnSuccess(IApiGroup group, IApiGroupUserList members)
    {
        _uiEventManager.FinishLoading();
        _detailsPopupFactory.Create().Setup(group.AvatarUrl, group, members, OnJoined);
    }

    public void SearchOnFailure()
    {
        _uiEventManager.FinishLoading();
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("noClanByName"), null);
    }

    // The search takes the shared click lock: a double tap asks the server once.
    protected override void Awake()
    {
        PlayerText.Written(SearchField);
        _uiEventManager.SetButtonListener(SearchButton, OnSearchBtn, true, 0.5f);
    }

    protected override void Update()
    {
        // A click into the box takes the keyboard as the search button does.
        if (SearchField is { IsFocused: true } && !_typing)
        {
            StartRoutine(Type());
        }
    }

    protected override void OnDisable() => _typing = false;

    private IEnumerator Type()
    {
        _typing = true;
        if (_keyboard is not null && SearchField is not null)
        {
            var run = _keyboard.RunKeyboard(SearchField);
            while (run.MoveNext())
            {
                yield return run.Current;
            }
        }

        _typing = false;
    }
}
