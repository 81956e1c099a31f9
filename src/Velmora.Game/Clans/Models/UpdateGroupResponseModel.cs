/*
 * Has the fields of UpdateGroupRequestModelRpc except the version; UpdateGroupRpc fills it through
 * ClanJson.Read, so an empty answer yields the defaults and not an error.
 */
namespace Velmora.Game.Clans.Models;

/// <summary>The answer of "updategroup"; read, used by no caller.</summary>
public sealed class UpdateGroupResponseModel : IClanDocument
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
