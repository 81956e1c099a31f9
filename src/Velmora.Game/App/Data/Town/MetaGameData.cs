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

    public ObjectVariationIndex? GetObjectVariationData(string objectName) =>
        DataModel.objectVariations.Find(entry => string.Equals(entry.objectName, objectName, StringComparison.Ordinal));

    /// <summary>The chosen variation, or 0 for an object without a choice.</summary>
    public int GetObjectVariation(string objectName) => GetObjectVariationData(objectName)?.variation ?? 0;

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

        Save();
    }

    public bool IsLevel2TutorialDone
    {
        get => DataModel.isLevel2TutorialDone;
        set
        {
            DataModel.isLevel2TutorialDone = value;
            Save();
        }
    }

    public bool IsVariationTutorialDone
    {
        get => DataModel.isVariationTutorialDone;
        set
        {
            DataModel.isVariationTutorialDone = value;
            Save();
        }
    }

    public bool IsBombBlasterTutorialDone
    {
        get => DataModel.isBombBlasterTutorialDone;
        set
        {
            DataModel.isBombBlasterTutorialDone = value;
            Save();
        }
    }

    public bool IsRainbowTutorialDone
    {
        get => DataModel.isRainbowTutorialDone;
        set
        {
            DataModel.isRainbowTutorialDone = value;
            Save();
        }
    }

    public bool IsDoubleRocketTutorialDone
    {
        get => DataModel.isDoubleRocketTutorialDone;
        set
        {
            DataModel.isDoubleRocketTutorialDone = value;
            Save();
        }
    }

    public bool IsDoTaskButtonTutorialDone
    {
        get => DataModel.isDoTaskButtonTutorialDone;
        set
        {
            DataModel.isDoTaskButtonTutorialDone = value;
            Save();
        }
    }
}
