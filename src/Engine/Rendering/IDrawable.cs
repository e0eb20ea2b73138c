namespace Deepvein.Engine.Rendering;

/// <summary>A component that emits draw commands during the render pass (which only reads state).</summary>
public interface IDrawable
{
    /// <summary>Lower draws first.</summary>
    int DrawOrder { get; }
    void Draw(IRenderer renderer);
}
