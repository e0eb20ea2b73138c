using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>The level menu's own pictures: the icy tile of an open level, the snow lying on it and the tile of a locked level; the score table's row of the player.</summary>
public static class LegacyMenuSprites
{
    public const string ButtonIce = "button_ice";
    public const string FrostCap = "frost_cap";
    public const string LevelLocked = "button_level_locked";
    public const string RowCurrentPlayer = "row_current_player";

    private static readonly Color s_ice = new(120, 196, 228);
    private static readonly Color s_snow = new(240, 248, 255);

    public static void Register(SpriteRegistry reg)
    {
        reg.Register(ButtonIce, (r, rect, t, _) => SpritePaint.Button(r, rect, t, s_ice));
        reg.Register(FrostCap, (r, rect, t, _) => Cap(r, rect, t));
        reg.Register(RowCurrentPlayer, (r, rect, t, _) =>
        {
            SpritePaint.Panel(r, rect, t, new Color(112, 84, 36), new Color(46, 32, 12), 0.1f);
            r.DrawRectOutline(rect, MathF.Max(2f, rect.Height * 0.05f), SpritePaint.Tinted(new Color(246, 196, 84), t), SpritePaint.Radius(rect, 0.1f));
        });
        reg.Register(LevelLocked, (r, rect, t, _) =>
        {
            SpritePaint.Button(r, rect, t, new Color(96, 102, 118));
            float s = MathF.Min(rect.Width, rect.Height) * 0.5f;
            IconSprites.Lock(r, new RectF(rect.Center.X - s * 0.5f, rect.Center.Y - s * 0.55f, s, s), t);
        });
    }

    // A soft band of snow along the top edge with a few drops hanging from it.
    private static void Cap(IRenderer r, RectF rect, Color t)
    {
        var snow = SpritePaint.Tinted(s_snow, t);
        var shade = SpritePaint.Tinted(new Color(170, 210, 236), t);
        float band = rect.Height * 0.45f;
        r.DrawRoundedRect(new RectF(rect.X, rect.Y + band * 0.2f, rect.Width, band), band * 0.5f, shade);
        r.DrawRoundedRect(new RectF(rect.X, rect.Y, rect.Width, band), band * 0.5f, snow);
        float drop = rect.Height * 0.22f;
        for (int i = 0; i < 4; i++)
        {
            float x = rect.X + rect.Width * (0.18f + 0.22f * i);
            float h = drop * (i % 2 == 0 ? 1f : 0.65f);
            r.DrawCircle(new Vector2(x, rect.Y + band + h * 0.4f), h * 0.5f, snow);
        }
    }
}
