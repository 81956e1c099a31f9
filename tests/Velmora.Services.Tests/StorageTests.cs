/*
 * Checks storage through the Nakama client against services started afresh for each test. Guests
 * write with the Object helper and read back by collection, key and user id, so both the refusals
 * and the stored text are seen as a game would see them.
 */
using Nakama;

namespace Velmora.Services.Tests;

public sealed class StorageTests
{
    [Fact]
    public async Task Storage_is_its_owners_alone_and_a_bad_batch_changes_nothing()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, owner) = await services.NewGuestAsync();
        var (_, other) = await services.NewGuestAsync();
        await client.WriteStorageObjectsAsync(owner, [Object("NLData", "{\"Tickets\":5}")]);

        var foreign = await Assert.ThrowsAsync<ApiResponseException>(() => client.ReadStorageObjectsAsync(other,
            [new StorageObjectId { Collection = "Client", Key = "NLData", UserId = owner.UserId }]));
        // The same key under the reader's own id gives an empty list and no error, which shows
        // that objects are kept per user.
        var ownOfOther = await client.ReadStorageObjectsAsync(other,
            [new StorageObjectId { Collection = "Client", Key = "NLData", UserId = other.UserId }]);
        // The first object is valid and would set Tickets to 1. Reading 5 afterwards proves that
        // the bad second object stopped the whole batch.
        var malformed = await Assert.ThrowsAsync<ApiResponseException>(() => client.WriteStorageObjectsAsync(owner,
            [Object("NLData", "{\"Tickets\":1}"), Object("Broken", "not json")]));
        var kept = await client.ReadStorageObjectsAsync(owner,
            [new StorageObjectId { Collection = "Client", Key = "NLData", UserId = owner.UserId }]);

        Assert.Equal(403, foreign.StatusCode);
        Assert.Empty(ownOfOther.Objects);
        Assert.Equal(400, malformed.StatusCode);
        Assert.Equal("{\"Tickets\":5}", Assert.Single(kept.Objects).Value);
    }

    [Fact]
    public async Task A_later_write_replaces_the_object()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, owner) = await services.NewGuestAsync();

        await client.WriteStorageObjectsAsync(owner, [Object("Key", "{\"v\":1}")]);
        await client.WriteStorageObjectsAsync(owner, [Object("Key", "{\"v\":2}")]);
        var read = await client.ReadStorageObjectsAsync(owner,
            [new StorageObjectId { Collection = "Client", Key = "Key", UserId = owner.UserId }]);

        var stored = Assert.Single(read.Objects);
        Assert.Equal("{\"v\":2}", stored.Value);
        Assert.Equal(1, stored.PermissionRead);
    }

    /// <summary>
    /// Read permission 1 means that only the owner may read. RestartTests uses this helper too.
    /// </summary>
    public static WriteStorageObject Object(string key, string value) =>
        new() { Collection = "Client", Key = key, Value = value, PermissionRead = 1 };
}
