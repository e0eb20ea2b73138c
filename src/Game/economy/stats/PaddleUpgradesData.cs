/*
 * Value holder for paddle speed and cooldown, with no logic.
 */
namespace SF;

public sealed class PaddleUpgradesData
{
    public int InitSpeed;
    public int InitCooldown;
    public int Speed;
    public int Cooldown;
}
