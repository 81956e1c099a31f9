using Microsoft.Extensions.Logging;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.DevTools.Scripts;

/// <summary>A trial of the clan document's life requests: it builds one in memory when it starts and drops it.</summary>
public sealed class FileTimeTest : Component
{
    protected override void Start()
    {
        var metadata = new GroupMetaDataModel();
        var requests = new List<ResourceRequestModel> { new() { claimedNumber = 6 } };
        metadata.resourceRequests = requests;
        metadata.resourceRequests[0].closeDate = -1;
        Runtime.CreateLogger(nameof(FileTimeTest)).LogInformation("hi!");
    }

    /// <summary>Unused: a record the trial once meant to write.</summary>
    public sealed record MyClass(string id);
}
