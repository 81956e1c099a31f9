/*
 * Works out from stored progress how far an object's tasks have come and switches on the matching
 * look. On waking, the object's name is looked up in the ObjectIndex, and the entries found are
 * reduced to two flags: done, and second step done. HandleObjectState turns these and the facade's
 * transformation type into active and inactive game objects. Construct must have run and facade
 * must be set before Awake, which uses both.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.World.Objects;

/// <summary>Sets an object's look from the stored task progress and variation when the town loads.</summary>
public sealed class ObjectController : Component
{
    private ObjectIndex _taskData = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public ObjectFacade facade { get; set; } = null!;

    public bool HasVariationPopup { get; set; }

    [Inject]
    public void Construct(ObjectIndex taskData, PlayerPrefsManager playerPrefsManager)
    {
        _taskData = taskData;
        _playerPrefsManager = playerPrefsManager;
    }

    protected override void Awake() => SetObjectState();

    public void SetObjectState()
    {
        var entries = _taskData.Of(Name);
        // An object that no task transforms keeps its undone look: the old object, or nothing for
        // the types that begin by appearing.
        if (entries is null || entries.Count == 0)
        {
            HandleObjectState(false, false);
            return;
        }

        // Entries are in task order, so the second is the later step. With tasks 5 and 9, 9 done
        // gives (true, true); only 5 done falls through to the first entry and gives (true,
        // false).
        if (entries.Count == 2 && IsDone(entries[1].taskNumber))
        {
            HandleObjectState(true, true);
            return;
        }

        var e = entries[0];
        // A first part already counts while its double task is half done; a second part waits for
        // the whole task. With task 7 half done, its first-part entry gives true, its second-part
        // entry false.
        var isDone = IsDone(e.taskNumber) || (!e.isSecondPartOfTheTask && IsHalfDone(e.taskNumber));
        HandleObjectState(isDone, false);
    }

    private bool IsDone(int number) => _playerPrefsManager.TasksData.IsDone(number);

    private bool IsHalfDone(int number) => _playerPrefsManager.TasksData.IncompleteDoublePartTasks.Contains(number);

    public void HandleObjectState(bool isDone, bool isSecondStepDone)
    {
        var type = facade.transformationType;
        // Touch is on only for types whose own hold can open variations; RenovateAndThenVariations
        // needs its second step for that.
        facade.colliders?.SetActive(isDone && (type == TransformationType.RenovateWithVariations
            || (type == TransformationType.RenovateAndThenVariations && isSecondStepDone)));
        switch (type)
        {
            case TransformationType.Renovate:
                HandleRenovateState(isDone);
                break;
            case TransformationType.RenovateWithVariations:
                HandleVariationalRenovateState(isDone);
                break;
            case TransformationType.Appear:
                HandleAppearState(isDone);
                break;
            case TransformationType.Disappear:
                HandleDisappearState(isDone);
                break;
            case TransformationType.RenovateAndThenVariations when isSecondStepDone:
                HandleVariationalRenovateState(isDone);
                break;
            case TransformationType.RenovateAndThenVariations:
                HandleRenovateState(isDone);
                break;
            // Such an object goes from nothing, to the new object after the first step, and back
            // to nothing after the second.
            case TransformationType.AppearAndThenDisappear when isSecondStepDone:
                HandleDisappearState(isDone);
                break;
            case TransformationType.AppearAndThenDisappear:
                HandleAppearState(isDone);
                break;
            case TransformationType.RenovateWithRelatedVariations:
                HandleRelatedVariationalRenovateState(isDone);
                break;
        }
    }

    public void HandleRenovateState(bool isDone) => SetLooks(!isDone, isDone, false);

    public void HandleVariationalRenovateState(bool isDone)
    {
        SetLooks(!isDone, false, isDone);
        if (isDone)
        {
            ActiveVariation(_playerPrefsManager.MetaGameData.GetObjectVariation(Name));
        }

        // ObjectInteractionController reads this on pointer down and starts no hold while it is
        // false.
        HasVariationPopup = isDone;
    }

    public void HandleAppearState(bool isDone) => SetLooks(false, isDone, false);

    public void HandleDisappearState(bool isDone) => SetLooks(!isDone, false, false);

    public void HandleRelatedVariationalRenovateState(bool isDone)
    {
        SetLooks(!isDone, false, isDone);
        if (isDone && facade.variationParentObject is { } parent)
        {
            // The parent's name is the key, so a follower loads the parent's saved choice.
            ActiveVariation(_playerPrefsManager.MetaGameData.GetObjectVariation(parent.Name));
        }

        HasVariationPopup = false;
    }

    /// <summary>
    /// Callers pass at most one true, so two looks never show together; looks the facade lacks are
    /// skipped.
    /// </summary>
    private void SetLooks(bool old, bool fresh, bool variational)
    {
        facade.oldObject?.SetActive(old);
        facade.newObject?.SetActive(fresh);
        facade.newVariationalObject?.SetActive(variational);
        facade.transformEffectObject?.SetActive(false);
    }

    /// <summary>Shows one variation, and makes every object that follows this one show it too.</summary>
    public void ActiveVariation(int variationIndex)
    {
        if (facade.transformationType is not (TransformationType.RenovateWithVariations
            or TransformationType.RenovateAndThenVariations or TransformationType.RenovateWithRelatedVariations))
        {
            return;
        }

        // An index outside the list hides every variation.
        for (var i = 0; i < facade.variations.Count; i++)
        {
            facade.variations[i].gameObject.SetActive(i == variationIndex);
        }

        // Each child's own type is checked again in its call, and the links must not form a loop,
        // since this recurses.
        foreach (var child in facade.variationChildObjects)
        {
            child.objectController.ActiveVariation(variationIndex);
        }
    }

    /// <summary>A season-pass object offers no variations while the season pass runs.</summary>
    public bool CheckIgnoreVariation() =>
        facade.context == TaskContext.SeasonPass && _playerPrefsManager.SeasonPassData.SeasonPassLiveEventClientData.isActive;
}
