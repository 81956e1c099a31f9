using Nakama;

namespace Velmora.Game.Clans.Models;

/// <summary>
/// The answer of "creategroup"; only its arrival matters to the game. Once read it stands in for the new group: its
/// id, times and member count stay unset, its metadata text is the nested document written back.
/// </summary>
public sealed class CreateGroupResponseModel : IClanDocument, IApiGroup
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

    string IApiGroup.AvatarUrl => avatar_url;

    string IApiGroup.CreateTime => "";

    string IApiGroup.CreatorId => creator_id;

    string IApiGroup.Description => description;

    int IApiGroup.EdgeCount => 0;

    string IApiGroup.Id => "";

    string IApiGroup.LangTag => lang;

    int IApiGroup.MaxCount => maxMemberCount;

    string IApiGroup.Metadata => ClanJson.Write(metadata);

    string IApiGroup.Name => name;

    bool IApiGroup.Open => open;

    string IApiGroup.UpdateTime => "";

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
