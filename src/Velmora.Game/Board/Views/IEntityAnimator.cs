namespace Velmora.Game.Board.Views;

/// <summary>
/// What a piece's view can be asked to play, by clip name. Pieces are drawn from pictures today; a skeleton can
/// stand behind the same calls later without their callers changing.
/// </summary>
public interface IEntityAnimator
{
    /// <summary>Raised with the clip's name each time a clip (or one loop of it) ends.</summary>
    event Action<string>? Completed;

    void Play(string clip, bool loop, int track);

    /// <summary>Starts the clip when the one on the track ends.</summary>
    void Queue(string clip, bool loop, int track);

    void ClearTrack(int track);

    void SetVisible(bool visible);

    void SetSkin(string skin);

    string SortingLayerName { get; set; }

    int SortingOrder { get; set; }
}
