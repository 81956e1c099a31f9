namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A component that shows a skeleton, in the world or in the interface: what followers and game code use.</summary>
public interface ISkeletonView
{
    Transform Transform { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>Whether it runs on real time, untouched by the game's time scale (a pause menu's animation).</summary>
    bool UnscaledTime { get; }

    /// <summary>Setting it shows the new data from its rest pose; see <see cref="SkeletonPlayer.SetData"/>.</summary>
    SkeletonData? SkeletonData { get; set; }

    /// <summary>The player; it exists once data is set.</summary>
    SkeletonPlayer Player { get; }

    /// <summary>A point of skeleton space (y up) in the world (or the canvas, for the interface).</summary>
    Vector2 SkeletonToWorld(Vector2 point);

    Vector2 WorldToSkeleton(Vector2 world);

    /// <summary>Degrees in the world of a direction given in skeleton space.</summary>
    float WorldRotation(float skeletonDegrees);

    void Advance(float delta);
}
