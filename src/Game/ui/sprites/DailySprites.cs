/*
 * Registers two sprites as drawing callbacks, painted at the size of the rect they get. The shade
 * is one translucent rounded rect over the whole area. Calendar stacks shadow, page, red header,
 * binding rings and dots in that order, because later shapes cover earlier ones. Its sizes are
 * shares of the shorter side, so the page keeps its form in a long rect.
 */
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>The calendar's own pictures: the calendar page icon and the shade over a locked day.</summary>
public static class DailySprites
{
    public const string IconCalendar = "icon_calendar";
    public const string DayShade = "calendar_day_shade";

    public static void Register(SpriteRegistry reg)
    {
        reg.Register(IconCalendar, (r, rect, t, _) => Calendar(r, rect, t));
        reg.Register(DayShade, (r, rect, t, _) =>
            r.DrawRoundedRect(rect, SpritePaint.Radius(rect, 0.12f), SpritePaint.Tinted(new Color(12, 14, 22, 170), t)));
    }

    private static void Calendar(IRenderer r, RectF rect, Color t)
    {
        float s = MathF.Min(rect.Width, rect.Height);
        // The page runs from 0.36 above the centre to 0.44 below it, which leaves room for the
        // rings that rise 0.07 over its top.
        var page = new RectF(rect.Center.X - s * 0.42f, rect.Center.Y - s * 0.36f, s * 0.84f, s * 0.8f);
        float radius = s * 0.08f;
        r.DrawRoundedRect(new RectF(page.X, page.Y + s * 0.04f, page.Width, page.Height), radius, SpritePaint.Tinted(new Color(0, 0, 0, 90), t));
        r.DrawRoundedRect(page, radius, SpritePaint.Tinted(new Color(248, 244, 234), t));
        r.DrawRoundedRect(new RectF(page.X, page.Y, page.Width, page.Height * 0.3f), radius, SpritePaint.Tinted(new Color(214, 70, 74), t));
        // Squares off the header's lower corners: they begin to curve 0.16 s below the page top,
        // and this strip covers 0.144 s to 0.24 s.
        r.DrawRect(new RectF(page.X, page.Y + page.Height * 0.18f, page.Width, page.Height * 0.12f), SpritePaint.Tinted(new Color(214, 70, 74), t));
        var ring = SpritePaint.Tinted(new Color(70, 78, 96), t);
        for (int i = 0; i < 2; i++)
        {
            // Gives 0.28 and 0.72 of the width, so the rings stand evenly about the middle.
            float x = page.X + page.Width * (0.28f + 0.44f * i);
            r.DrawRoundedRect(new RectF(x - s * 0.035f, page.Y - s * 0.07f, s * 0.07f, s * 0.16f), s * 0.035f, ring);
        }
        var dot = SpritePaint.Tinted(new Color(120, 128, 146), t);
        var today = SpritePaint.Tinted(new Color(246, 196, 84), t);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                float cx = page.X + page.Width * (0.17f + col * 0.22f);
                float cy = page.Y + page.Height * (0.45f + row * 0.19f);
                // The gold dot is fixed at the second row and third column; it does not follow the
                // date.
                r.DrawCircle(new System.Numerics.Vector2(cx, cy), s * 0.045f, row == 1 && col == 2 ? today : dot);
            }
    }
}
