/*
 * Keeps one variation number per renovated object in a list, beside independent flags for finished
 * lessons. All lookups by name go through GetObjectVariationData, and SetObjectVariation uses the
 * same search to decide between updating and adding. The list is edited in place and saved
 * explicitly, while the flags are stored through the inherited Set.
 */
namespace Velmora.Game.App.Data.Town;

/// <summary>The player's choices of renovated looks and the map lessons done.</summary>
public sealed class MetaGameData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<MetaGameDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>The live list.</summary>
    public List<ObjectVariationIndex> ObjectVariations => DataModel.objectVariations;

    // Names compare exactly, letter case included; of several entries with one name the first counts.
    public bool HasObjectVariation(string objectName) => GetObjectVariationData(objectName) is not null;

    /// <summary>
    /// Searches from the front and returns the stored entry itself, or null when no name matches.
    /// Editing the returned entry changes the record without saving it; SetObjectVariation does
    /// both.
    /// </summary>
    public ObjectVariationIndex? GetObjectVariationData(string objectName) =>
        DataModel.objectVariations.Find(entry => string.Equals(entry.objectName, objectName, StringComparison.Ordinal));

    /// <summary>The chosen variation, or 0 for an object without a choice.</summary>
    public int GetObjectVariation(string objectName) => GetObjectVariationData(objectName)?.variation ?? 0;

    /// <summary>
    /// Keeps a single entry per name: setting "fountain" to 2 adds an entry, and setting it to 3
    /// later changes that same entry, so the list does not grow.
    /// </summary>
    public void SetObjectVariation(string objectName, int variation)
    {
        if (GetObjectVariationData(objectName) is { } entry)
        {
            entry.variation = variation;
        }
        else
        {
            DataModel.objectVariations.Add(new ObjectVariationIndex { objectName = objectName, variation = variation });
        }

        // Neither branch goes through Set, so the save has to be asked for here; it runs even when
        // the variation is unchanged.
        Save();
    }

    public bool IsLevel2TutorialDone
    {
        get => DataModel.isLevel2TutorialDone;
        set => Set(ref DataModel.isLevel2TutorialDone, value);
    }

    public bool IsVariationTutorialDone
    {
        get => DataModel.isVariationTutorialDone;
        set => Set(ref DataModel.isVariationTutorialDone, value);
    }

    public bool IsBombBlasterTutorialDone
    {
        get => DataModel.isBombBlasterTutorialDone;
        set => Set(ref DataModel.isBombBlasterTutorialDone, value);
    }

    public bool IsRainbowTutorialDone
    {
        get => DataModel.isRainbowTutorialDone;
        set => Set(ref DataModel.isRainbowTutorialDone, value);
    }

    public bool IsDoubleRocketTutorialDone
    {
        get => DataModel.isDoubleRocketTutorialDone;
        set => Set(ref DataModel.isDoubleRocketTutorialDone, value);
    }

    public bool IsDoTaskButtonTutorialDone
    {
        get => DataModel.isDoTaskButtonTutorialDone;
        set => Set(ref DataModel.isDoTaskButtonTutorialDone, value);
    }
}
