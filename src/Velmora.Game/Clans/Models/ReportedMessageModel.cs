using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>A chat message that members reported, with who reported it.</summary>
public sealed class ReportedMessageModel : IClanDocument
{
    public string writerId = "";
    public string msgId = "";
    [JsonConverter(typeof(EntriesConverter<string>))]
    public List<string> reporters = [];

    public void FillDefaults()
    {
        writerId ??= "";
        msgId ??= "";
        reporters = ClanJson.Texts(reporters);
    }
}
