namespace SF;

/// <summary>A vestigial record: nothing reads the cannon's values.</summary>
public sealed class CannonUpgradeData
{
    public int InitSpeed;
    public int InitAccuracy;
    public int InitDamage;
    public int InitCooldown;
    public int Speed;
    public int Accuracy;
    public int Damage;
    public int Cooldown;
}
