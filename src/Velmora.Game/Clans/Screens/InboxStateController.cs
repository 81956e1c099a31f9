namespace Velmora.Game.Clans.Screens;

/// <summary>The inbox tab: a row for each of the player's life requests with lives to collect.</summary>
public sealed class InboxStateController : Component
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private InboxHelpedResourcePresenter.Factory _rowFactory = null!;

    public Transform? HelpedResourcesParent { get; set; }

    public GameObject? EmptyText { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, InboxHelpedResourcePresenter.Factory rowFactory)
    {
        _groupFeatureManager = groupFeatureManager;
        _rowFactory = rowFactory;
    }

    public void Setup()
    {
        foreach (var child in HelpedResourcesParent?.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        foreach (var request in _groupFeatureManager.ClaimableResourceRequests)
        {
            var row = _rowFactory.Create();
            row.Transform.SetParent(HelpedResourcesParent, keepWorld: false);
            row.GameObject.Name = "Claim " + request.id;
            row.Setup(request);
        }

        ShowEmptyWhenNoRows();
    }

    // A collected row shrinks away and goes by itself: once the last has gone, the tab says so, as it does opened empty.
    protected override void Update() => ShowEmptyWhenNoRows();

    private void ShowEmptyWhenNoRows()
    {
        var rows = HelpedResourcesParent?.Children.Any(c => !c.GameObject.IsDestroying) ?? false;
        if (EmptyText is not null && EmptyText.ActiveSelf == rows)
        {
            EmptyText.SetActive(!rows);
        }
    }
}
