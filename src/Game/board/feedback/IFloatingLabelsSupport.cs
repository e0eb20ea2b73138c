using System.Numerics;

namespace SF;

/// <summary>Something a floating number can rise from: a block or a capsule.</summary>
public interface IFloatingLabelsSupport
{
    /// <summary>Where it is as fractions of the screen: x from the left, y from the bottom, z = 1.</summary>
    Vector3 GetScreenPointNormalized();

    /// <summary>Grows each time the object is reused, so a label asked for in an earlier life can tell.</summary>
    int LabelGeneration => 0;

    /// <summary>Whether it is still there to carry a label.</summary>
    bool CanCarryLabel => true;
}
