using Deepvein.Engine.Scenes;

/// <summary>A score holder that makes itself its world's <see cref="Get"/> when it is created; nothing reads it.</summary>
public sealed class Player : SceneComponent
{
    private sealed class Current
    {
        public Player? Instance;
    }

    /// <summary>The player of the current world, or null before one is made or after it is gone.</summary>
    public static Player? Get => ZDTools.PerWorld<Current>.Current.Instance is { IsAlive: true } player ? player : null;

    public int Score { get; private set; }

    protected override void Awake() => Engine.Service(static () => new Current()).Instance = this;

    protected override void OnDestroy()
    {
        var current = Engine.Service(static () => new Current());
        if (current.Instance == this) current.Instance = null;
    }

    public void ResetScore() => Score = 0;

    public void AddScore(int addedScore) => Score += addedScore;
}
