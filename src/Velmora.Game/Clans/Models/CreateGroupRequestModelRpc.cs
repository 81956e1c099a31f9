/*
 * Holds a new clan's fields, which ClanJson writes under these exact names, so renaming one
 * changes the payload; CreateGroupRpc overwrites the user ids, language and two metadata lists
 * just before sending.
 */
namespace Velmora.Game.Clans.Models;

/// <summary>The payload of "creategroup".</summary>
public sealed class CreateGroupRequestModelRpc : IClanDocument
{
    public GroupMetaDataModel metadata = new();
    public string user_id = "";
    public string name = "";
    public string creator_id = "";
    public string description = "";
    public string lang = "";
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
        description ??= "";
        lang ??= "";
        avatar_url ??= "";
    }
}
