namespace Velmora.Game.Clans.Models;

/// <summary>
/// The payload of "updategroup": the group's editable fields and its whole metadata, then the version of the copy of
/// the group that the write was made from (see <see cref="ClanVersion"/>), so that the server can refuse a write
/// from a copy that another writer has overtaken.
/// </summary>
public sealed class UpdateGroupRequestModelRpc : IClanDocument
{
    public string group_id = "";
    public string description = "";
    public string avatar_url = "";
    public bool open;
    public GroupMetaDataModel metadata = new();
    public string version = "";

    public void FillDefaults()
    {
        group_id ??= "";
        description ??= "";
        avatar_url ??= "";
        metadata ??= new GroupMetaDataModel();
        version ??= "";
        metadata.FillDefaults();
    }
}
