namespace SF;

/// <summary>
/// How many mine previews may draw a new picture in one frame. Every picture binds another
/// framebuffer, which makes the renderer hand over its batch twice: previews that all fall due
/// together would stack those stalls into one long frame, so they take turns instead.
/// </summary>
public sealed class PreviewPictureBudget
{
    public const int PicturesPerFrame = 1;
    private long m_Frame = long.MinValue;
    private int m_Taken;

    /// <summary>Takes a slot of this frame; false when the frame's slots are gone.</summary>
    public bool TryTake(long frame)
    {
        if (frame != m_Frame) { m_Frame = frame; m_Taken = 0; }
        if (m_Taken >= PicturesPerFrame) return false;
        m_Taken++;
        return true;
    }

    /// <summary>A picture that has to be drawn now (a texture without any) still counts against the frame.</summary>
    public void Take(long frame)
    {
        if (frame != m_Frame) { m_Frame = frame; m_Taken = 0; }
        m_Taken++;
    }
}
