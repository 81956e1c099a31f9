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

        EmptyText?.SetActive(_groupFeatureManager.ClaimableResourceRequests.Count == 0);
    }
}
