namespace Velmora.Game.Clans.Models;

/// <summary>The answer of "creategroup"; only its arrival matters to the game.</summary>
public sealed class CreateGroupResponseModel : IClanDocument
{
    public GroupMetaDataModel metadata = new();
    public string user_id = "";
    public string name = "";
    public string creator_id = "";
    public string lang = "";
    public string description = "";
    public string avatar_url = "";
    public bool open;
    public int maxMemberCount;

    public void FillDefaults()
    {
        metadata ??= new GroupMetaDataModel();
        metadata.FillDefaults();
        user_id ??= "";
        name ??= "";
        creator_id ??= "";
        lang ??= "";
        description ??= "";
        avatar_url ??= "";
    }
}
