using System.Numerics;

namespace SF;

/// <summary>A number waiting to be shown: on what, how much, what kind, and when and for which life of the target it was asked.</summary>
public struct ShowLabelRequest
{
    public IFloatingLabelsSupport? Target;
    public BigInteger Value;
    public EFloatingLabelType LabelType;
    /// <summary>The target's reuse count when asked; a reused block does not get an old number.</summary>
    public int Generation;
    public float Time;
}
