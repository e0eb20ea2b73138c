/*
 * Holds the fixed looks the ball painters read. For picks a row by the kind's enum value, and Fire
 * stands apart because it replaces a kind's trail rather than its body. RadiusScale multiplies the
 * radius given to the painter, TrailLength counts trail points, and TrailWidth is a share of the
 * ball's diameter.
 */
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>How one ball kind looks: body and rim colours, size and trail.</summary>
public readonly record struct BallLook(Color Body, Color Rim, Color Trail, float RadiusScale, int TrailLength, float TrailWidth)
{
    /// <summary>
    /// Rows are found by position, so their order must match the numeric values of EBallType; a row
    /// inserted in the middle shifts the look of the kinds after it.
    /// </summary>
    private static readonly BallLook[] s_Looks =
    {
        new(new Color(226, 230, 238), new Color(140, 150, 170), new Color(200, 210, 230, 90), 1f, 5, 0.5f),      // BasicBall
        new(new Color(120, 245, 255), new Color(40, 150, 200), new Color(120, 245, 255, 110), 0.65f, 4, 0.45f), // Splited
        new(new Color(255, 170, 50), new Color(150, 80, 10), new Color(255, 190, 80, 100), 1.1f, 5, 0.5f),     // Spawner
        new(new Color(120, 230, 90), new Color(40, 120, 30), new Color(120, 230, 90, 90), 1f, 5, 0.5f),        // Green
        new(new Color(255, 70, 70), new Color(120, 10, 20), new Color(255, 90, 90, 120), 0.9f, 9, 0.35f),       // Sniper
        new(new Color(150, 255, 60), new Color(40, 110, 20), new Color(130, 240, 60, 130), 1f, 8, 0.7f),       // Poison
        new(new Color(70, 70, 80), new Color(255, 140, 40), new Color(255, 140, 40, 90), 1.2f, 4, 0.5f),       // Bomber
        new(new Color(205, 215, 225), new Color(90, 100, 115), new Color(210, 220, 235, 80), 1.05f, 3, 0.4f),  // Blade
        new(new Color(210, 90, 255), new Color(110, 30, 160), new Color(200, 90, 255, 140), 0.95f, 12, 0.8f),  // Pierce
        new(new Color(255, 235, 60), new Color(60, 140, 255), new Color(120, 190, 255, 130), 1f, 7, 0.55f),    // Electric
        new(new Color(150, 225, 255), new Color(235, 250, 255), new Color(170, 230, 255, 120), 1f, 7, 0.6f),   // Freeze
    };

    /// <summary>The fireball's flame trail, whatever the kind underneath.</summary>
    public static readonly BallLook Fire = new(new Color(255, 120, 30), new Color(255, 230, 120), new Color(255, 100, 20, 170), 1.15f, 14, 1f);

    public static BallLook For(EBallType type)
    {
        int index = (int)type;
        // The unsigned cast turns a negative index into a huge one, so a single comparison covers
        // both ends; a value outside the table gets the first row.
        return (uint)index < (uint)s_Looks.Length ? s_Looks[index] : s_Looks[0];
    }
}
