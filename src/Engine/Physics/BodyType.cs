namespace Deepvein.Engine.Physics;

public enum BodyType
{
    /// <summary>A box that never moves by itself (blocks, walls); kept in the broadphase grid.</summary>
    Static = 0,
    /// <summary>A box moved by its velocity each step, pushed by nothing (paddle, capsules).</summary>
    Kinematic = 1,
    /// <summary>A circle moved by its velocity that bounces off solid boxes (balls).</summary>
    Dynamic = 2,
}
