using Deepvein.Engine.Scenes;

namespace Audio;

/// <summary>The master volume every source of the current world is multiplied by.</summary>
public static class AudioListener
{
    private sealed class Master
    {
        public float Volume = 1f;
    }

    private static Master Current => EngineContext.Current.Service(static () => new Master());

    public static float Volume
    {
        get => Current.Volume;
        set => Current.Volume = Math.Clamp(value, 0f, 1f);
    }
}
