/*
 * Names the parts of a transform that a tween can drive and maps each to the matching property of
 * a scene object. Read and Write carry values as a Vector3, so tweens can do the same arithmetic
 * on each channel.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>Which part of an object's transform a tween drives.</summary>
public enum TransformChannel
{
    /// <summary>World position.</summary>
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>Z rotation in degrees, carried in X.</summary>
    LocalRotation,
}

internal static class TransformChannels
{
    public static Vector3 Read(SceneObject obj, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => obj.Position,
        TransformChannel.LocalPosition => obj.LocalPosition,
        TransformChannel.LocalScale => obj.LocalScale,
        _ => new Vector3(obj.LocalRotation, 0f, 0f),
    };

    public static void Write(SceneObject obj, TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: obj.Position = value; break;
            case TransformChannel.LocalPosition: obj.LocalPosition = value; break;
            case TransformChannel.LocalScale: obj.LocalScale = value; break;
            // Rotation takes the default branch in both methods and must match in them: the angle
            // travels in X, while Y and Z are dropped.
            default: obj.LocalRotation = value.X; break;
        }
    }
}
