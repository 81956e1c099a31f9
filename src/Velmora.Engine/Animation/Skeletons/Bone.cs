namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A bone's pose in one skeleton: what the clips set, and where that puts it in skeleton space.</summary>
public sealed class Bone(BoneData data)
{
    public BoneData Data { get; } = data;

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>How far the bone stands toward <see cref="TowardTarget"/>: 0 where its pose puts it, 1 on the target.</summary>
    public float Toward { get; set; }

    public int TowardTarget { get; set; } = -1;

    /// <summary>When set, the direction (degrees) the part points in unturned; the bone turns it to face the target.</summary>
    public float? Aim { get; set; }

    /// <summary>Set by code: the bone's origin is held at this point of skeleton space, whatever the clips say.</summary>
    public Vector2? Placed { get; set; }

    /// <summary>Bone space to skeleton space (y up), as of the last world update.</summary>
    public Matrix3x2 World { get; internal set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => World.Translation;

    /// <summary>Degrees counter-clockwise of the bone's x axis in skeleton space.</summary>
    public float WorldRotation => MathF.Atan2(World.M12, World.M11) * 180f / MathF.PI;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
        Toward = 0;
        TowardTarget = -1;
        Aim = null;
    }
}
