namespace Deepvein.Engine.Physics;

/// <summary>How bodies on two layers meet.</summary>
public enum LayerInteraction
{
    /// <summary>They pass through each other and report nothing.</summary>
    Ignore = 0,
    /// <summary>They pass through each other and report a trigger entry.</summary>
    Trigger = 1,
    /// <summary>A ball bounces off the box and both report a contact.</summary>
    Solid = 2,
}
