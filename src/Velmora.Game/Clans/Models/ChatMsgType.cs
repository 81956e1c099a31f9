namespace Velmora.Game.Clans.Models;

/// <summary>The kinds of message the game writes into a clan's chat; the numbers are sent.</summary>
public enum ChatMsgType
{
    None = 0,
    Text = 1,
    MetaDataUpdated = 2,
    UserJoined = 3,
}
