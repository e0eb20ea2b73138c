namespace Audio;

/// <summary>The master volume every source is multiplied by.</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    public static float Volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }
}
