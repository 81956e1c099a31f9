namespace Velmora.Game.Clans.Models;

/// <summary>The payload of "updategroup": the group's editable fields and its whole metadata.</summary>
public sealed class UpdateGroupRequestModelRpc : IClanDocument
{
    public string group_id = "";
    public string description = "";
    public string avatar_url = "";
    public bool open;
    public GroupMetaDataModel metadata = new();

    public void FillDefaults()
    {
        group_id ??= "";
        description ??= "";
        avatar_url ??= "";
        metadata ??= new GroupMetaDataModel();
        metadata.FillDefaults();
    }
}
