using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// A board's capsule dropper: rolls on every block death and drops a capsule drawn from the drop
/// table. Without the game's services (a bare board in a test) it drops nothing.
/// </summary>
public sealed class ArkanoidPowerupSpawner : SceneComponent
{
    public const int DeathDropChancePercent = 5;

    private static readonly string[] s_ObjectNames = MakeObjectNames();

    private readonly List<ArkanoidPowerup> m_Found = new(8);

    public ArkanoidGameController? gameCtrl { get; private set; }
    public PowerupData powerupData { get; set; } = PowerupData.Default;
    public IPowerupServices? Services { get; set; }

    public void SetGameController(ArkanoidGameController board) => gameCtrl = board;

    /// <summary>A capsule at pos when a 0..99 roll falls below the chance, or always when forced.</summary>
    public ArkanoidPowerup? RollForPowerup(Vector2 pos, bool forcePowerup, int powerupChancePercentage)
    {
        if (Services == null || gameCtrl == null) return null;
        var random = Engine.Random;
        if (!forcePowerup && random.Range(0, 100) >= powerupChancePercentage) return null;
        int max = powerupData.MaxRollValue;
        if (max <= 0) return null;
        var entry = powerupData.GetPowerupEntry(random.Range(0, max));
        return entry == null ? null : SpawnPowerup(entry, pos);
    }

    /// <summary>A capsule of the first drop-table entry of that kind (the tutorial's drop).</summary>
    public ArkanoidPowerup? SpawnPowerup(ArkanoidPowerupType type, Vector2 pos)
    {
        var entry = powerupData.GetPowerupByType(type);
        return entry == null ? null : SpawnPowerup(entry, pos);
    }

    public ArkanoidPowerup? SpawnPowerup(PowerupEntry entry, Vector2 pos)
    {
        if (Services == null || gameCtrl == null) return null;
        int kind = (int)entry.powerupType;
        var obj = Engine.CreateObject(kind >= 0 && kind < s_ObjectNames.Length ? s_ObjectNames[kind] : "Powerup", Owner);
        obj.Position = new Vector3(pos.X, pos.Y, Owner.Position.Z);
        var capsule = obj.AddComponent(new ArkanoidPowerup { type = entry.powerupType });
        capsule.Initialize(gameCtrl, Services);
        return capsule;
    }

    /// <summary>The collectable capsule of this board under a world point, if any.</summary>
    public ArkanoidPowerup? CapsuleAt(Vector2 worldPoint)
    {
        if (gameCtrl == null) return null;
        var capsules = gameCtrl.GetInGamePowerups();
        for (int i = capsules.Count - 1; i >= 0; i--)
            if (capsules[i] is ArkanoidPowerup capsule && capsule.ContainsPoint(worldPoint)) return capsule;
        return null;
    }

    private static string[] MakeObjectNames()
    {
        var kinds = Enum.GetValues<ArkanoidPowerupType>();
        var names = new string[(int)kinds[^1] + 1];
        foreach (var kind in kinds) names[(int)kind] = "Powerup_" + kind;
        return names;
    }
}
