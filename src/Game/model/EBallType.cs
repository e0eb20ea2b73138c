/// <summary>The ball kinds, in the order the game spawns and sums them.</summary>
public enum EBallType
{
    BasicBall = 0,
    Splited = 1,
    Spawner = 2,
    Green = 3,
    Sniper = 4,
    Poison = 5,
    Bomber = 6,
    Blade = 7,
    Pierce = 8,
    Electric = 9,
    Freeze = 10,
}
