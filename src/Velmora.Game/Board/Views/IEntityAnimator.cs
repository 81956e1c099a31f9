namespace Velmora.Game.Board.Views;

/// <summary>
/// What a piece's view can be asked to play, by clip name, whether a skeleton or a plain picture stands behind it.
/// </summary>
public interface IEntityAnimator
{
    /// <summary>Raised with the clip's name each time a clip (or one loop of it) ends.</summary>
    event Action<string>? Completed;

    /// <summary>Raised with the event's name when a playing clip reaches a keyed moment.</summary>
    event Action<string>? EventRaised;

    void Play(string clip, bool loop, int track);

    /// <summary>Starts the clip when the one on the track ends.</summary>
    void Queue(string clip, bool loop, int track);

    /// <summary>Lets the track go back to rest once what plays on it ends.</summary>
    void QueueEmpty(int track);

    void ClearTrack(int track);

    void SetVisible(bool visible);

    void SetSkin(string skin);

    /// <summary>Holds a target bone at a world point, for clips that carry a part to it.</summary>
    void PlaceBone(string bone, Vector2 world);

    /// <summary>Back to the look of a fresh view: tracks emptied, the rest pose shown.</summary>
    void Rest();

    string SortingLayerName { get; set; }

    int SortingOrder { get; set; }
}
