namespace Velmora.Game.App.Data.Town;

/// <summary>The look chosen for each renovated object, and the flags of six map lessons.</summary>
public sealed class MetaGameDataModel
{
    public List<ObjectVariationIndex> objectVariations = [];
    public bool isLevel2TutorialDone;
    public bool isVariationTutorialDone;
    public bool isBombBlasterTutorialDone;
    public bool isRainbowTutorialDone;
    public bool isDoubleRocketTutorialDone;
    public bool isDoTaskButtonTutorialDone;
}

/// <summary>The chosen look of one renovated object.</summary>
public sealed class ObjectVariationIndex
{
    public string objectName = "";
    public int variation;
}
