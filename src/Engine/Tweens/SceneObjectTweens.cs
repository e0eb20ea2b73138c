/*
 * Starts transform tweens from a scene object with one call. Each method picks a channel and
 * passes its arguments to a private helper or straight to a tween constructor, then hands the
 * tween to the tween system of the object's own engine. Moves, scales and turns go towards an end
 * value, while punches and shakes swing around the value found at startup and come back to it.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>Transform tweens made on the object; each targets and is tied to that object.</summary>
public static class SceneObjectTweens
{
    /// <summary>
    /// Axis masks: 1 lets the tween write that axis, 0 leaves it at its current value.
    /// </summary>
    private static readonly Vector3 s_x = new(1f, 0f, 0f);
    private static readonly Vector3 s_y = new(0f, 1f, 0f);

    public static TransformTween TweenPosition(this SceneObject obj, Vector3 end, float duration)
        => Transform(obj, TransformChannel.Position, end, duration, Vector3.One);
    /// <summary>
    /// The zeros for Y and Z are only fillers that the mask cancels, so the object does not drift
    /// towards 0 on those axes.
    /// </summary>
    public static TransformTween TweenPositionX(this SceneObject obj, float x, float duration)
        => Transform(obj, TransformChannel.Position, new Vector3(x, 0f, 0f), duration, s_x);
    public static TransformTween TweenPositionY(this SceneObject obj, float y, float duration)
        => Transform(obj, TransformChannel.Position, new Vector3(0f, y, 0f), duration, s_y);

    public static TransformTween TweenLocalPosition(this SceneObject obj, Vector3 end, float duration)
        => Transform(obj, TransformChannel.LocalPosition, end, duration, Vector3.One);
    public static TransformTween TweenLocalPositionX(this SceneObject obj, float x, float duration)
        => Transform(obj, TransformChannel.LocalPosition, new Vector3(x, 0f, 0f), duration, s_x);
    public static TransformTween TweenLocalPositionY(this SceneObject obj, float y, float duration)
        => Transform(obj, TransformChannel.LocalPosition, new Vector3(0f, y, 0f), duration, s_y);

    public static TransformTween TweenScale(this SceneObject obj, Vector3 end, float duration)
        => Transform(obj, TransformChannel.LocalScale, end, duration, Vector3.One);
    /// <summary>
    /// The one number is used for X, Y and Z alike, so an end of 2 leads to a scale of (2, 2, 2).
    /// </summary>
    public static TransformTween TweenScale(this SceneObject obj, float end, float duration)
        => Transform(obj, TransformChannel.LocalScale, new Vector3(end), duration, Vector3.One);

    /// <summary>Turns the local z rotation to <paramref name="degrees"/>.</summary>
    public static TransformTween TweenRotation(this SceneObject obj, float degrees, float duration)
        => Transform(obj, TransformChannel.LocalRotation, new Vector3(degrees, 0f, 0f), duration, Vector3.One);

    /// <summary>
    /// The punch is added to the starting scale, not multiplied with it. With a start of 1, a punch
    /// of 0.2 and the defaults, the first peak comes at 2.5% of the duration with 1 + 0.2 * 0.975 =
    /// 1.195, and the first dip at 7.5% with 1 - 0.2 * 0.925 = 0.815. An elasticity of 0 removes
    /// the dips.
    /// </summary>
    public static PunchTween PunchScale(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => obj.Engine.Tweens.Add(new PunchTween(obj, TransformChannel.LocalScale, punch, duration, vibrato, elasticity));

    public static PunchTween PunchPosition(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => obj.Engine.Tweens.Add(new PunchTween(obj, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Here vibrato counts points per second, unlike in a punch, where it is the number of swings
    /// over the whole duration: 10 over 0.5 seconds gives 5 points, and there are at least 2. Only
    /// X and Y shake, as the offsets have a Z of 0.
    /// </summary>
    public static ShakeTween ShakeScale(this SceneObject obj, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
        => Shake(obj, TransformChannel.LocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTween ShakePosition(this SceneObject obj, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
        => Shake(obj, TransformChannel.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength per axis, so (5, 0, 0) shakes sideways only; the Z part has no effect.
    /// </summary>
    public static ShakeTween ShakePosition(this SceneObject obj, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
        => Shake(obj, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills every tween targeting this object; returns how many.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => obj.Engine.Tweens.Kill(obj, complete);

    private static TransformTween Transform(SceneObject obj, TransformChannel channel, Vector3 end, float duration, Vector3 mask)
        => obj.Engine.Tweens.Add(new TransformTween(obj, channel, end, duration, mask));

    /// <summary>
    /// Passes the engine's own random source, so each shake draws from the same stream and the
    /// order in which shakes run affects their points.
    /// </summary>
    private static ShakeTween Shake(SceneObject obj, TransformChannel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut)
        => obj.Engine.Tweens.Add(new ShakeTween(obj, channel, duration, strength, vibrato, randomness, fadeOut, obj.Engine.Random));
}
