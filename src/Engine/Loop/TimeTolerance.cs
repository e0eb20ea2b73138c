namespace Deepvein.Engine.Loop;

internal static class TimeTolerance
{
    /// <summary>
    /// Frame times are sums of floats: ten 0.1 s frames may add up to 0.99999994 s. A wait or tween
    /// that ends within this much of its bound counts as ended, so it lands on the frame it should.
    /// </summary>
    public const double Seconds = 1e-5;
}
