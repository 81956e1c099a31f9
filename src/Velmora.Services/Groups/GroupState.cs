namespace Velmora.Services.Groups;

/// <summary>A player's standing in a group, numbered as the client reads it.</summary>
public enum GroupState
{
    Creator = 0,
    Admin = 1,
    Member = 2,
    JoinRequest = 3,
}
