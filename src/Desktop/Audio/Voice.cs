using Raylib_cs;

namespace Deepvein.Desktop.Audio;

/// <summary>A sound that can play one copy of a clip; Id is 0 while it is free.</summary>
internal sealed class Voice
{
    public Voice(Sound sound, bool isAlias)
    {
        Sound = sound;
        IsAlias = isAlias;
    }

    public Sound Sound { get; }
    public bool IsAlias { get; }
    public int Id { get; set; }
    public bool Loop { get; set; }
    public bool Paused { get; set; }
}
