/*
 * Fills a SpriteRegistry with the interface art and is the single entry that also calls the other
 * sprite classes. Register sets the inline sheet, checks whether the registry was filled before,
 * then adds frames, buttons with tabs, and bars, and passes the same registry on. The painters
 * stored here are callbacks that draw through SpritePaint or the renderer, using the rectangle and
 * tint they are given. The shared colours are read-only, so the painters keep no state between
 * draws.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>Registers every sprite the screens ask for: frames, buttons, bars and tabs here, icons beside (the board registers its own art).</summary>
public static class SpriteCatalogue
{
    private static readonly Color s_slate = new(44, 51, 68), s_slateRim = new(18, 21, 30);
    private static readonly Color s_dark = new(28, 32, 44);
    private static readonly Color s_gold = new(246, 196, 84), s_goldDark = new(150, 98, 30);

    /// <summary>Fills the registry (idempotent) and points the rich-text sprite markers at the four icons.</summary>
    public static void Register(SpriteRegistry registry)
    {
        // This stands before the early return on purpose of order: the sheet is set on every call,
        // even when the registry is already full.
        InlineSpriteSheet.Set(SpriteNames.InlineSheet);
        // PanelPopup is the first sprite RegisterFrames adds, so its presence means an earlier
        // call has been here. LegacyMenuSprites has no such check of its own and relies on this
        // one.
        if (registry.Contains(SpriteNames.PanelPopup)) return;
        RegisterFrames(registry);
        RegisterButtons(registry);
        RegisterBars(registry);
        IconSprites.Register(registry);
        ShopSprites.Register(registry);
        DailySprites.Register(registry);
        PrestigeSprites.Register(registry);
        BoostSprites.Register(registry);
        LegacyMenuSprites.Register(registry);
        HudSprites.Register(registry);
    }

    private static void RegisterFrames(SpriteRegistry reg)
    {
        reg.Register(SpriteNames.PanelPopup, (r, rect, t, _) =>
        {
            SpritePaint.Panel(r, rect, t, s_slate, s_slateRim);
            float rim = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.02f);
            r.DrawRectOutline(rect.Inset(rim * 0.3f), MathF.Max(2f, rim * 0.5f), SpritePaint.Tinted(s_goldDark, t), MathF.Min(SpritePaint.Radius(rect, 0.08f), 48f));
        });
        reg.Register(SpriteNames.PanelSlate, (r, rect, t, _) => SpritePaint.Panel(r, rect, t, s_slate, s_slateRim));
        // Drawn without a shadow, unlike the other panels here.
        reg.Register(SpriteNames.PanelDark, (r, rect, t, _) => SpritePaint.Panel(r, rect, t, s_dark, new Color(10, 12, 18), 0.08f, shadow: false));
        reg.Register(SpriteNames.PanelCard, (r, rect, t, _) => SpritePaint.Panel(r, rect, t, new Color(56, 64, 84), s_slateRim, 0.1f));
        reg.Register(SpriteNames.PanelHeader, (r, rect, t, _) =>
        {
            r.DrawGradientRect(rect, SpritePaint.Tinted(new Color(52, 60, 80), t), SpritePaint.Tinted(new Color(30, 35, 48), t));
            // Drawn after the gradient, as a gold line along the lowest 4 units of the header.
            r.DrawRect(new RectF(rect.X, rect.Bottom - 4, rect.Width, 4), SpritePaint.Tinted(s_goldDark, t));
        });
        reg.Register(SpriteNames.RibbonGold, (r, rect, t, _) =>
        {
            // The notch is the width reserved for a tail on each side. On a 300 by 60 ribbon it is
            // 21, which leaves a body of 258; a rectangle narrower than 0.7 of its height would
            // leave none.
            float notch = rect.Height * 0.35f;
            var body = new RectF(rect.X + notch, rect.Y, rect.Width - 2 * notch, rect.Height);
            var tail = SpritePaint.Tinted(s_goldDark, t);
            // The tails reach 2 units under the body, which is drawn last and hides the joint.
            r.DrawTriangle(new(rect.X, rect.Y + rect.Height * 0.2f), new(body.X + 2, rect.Y + rect.Height * 0.2f), new(body.X + 2, rect.Bottom), tail);
            r.DrawTriangle(new(rect.Right, rect.Y + rect.Height * 0.2f), new(body.Right - 2, rect.Bottom), new(body.Right - 2, rect.Y + rect.Height * 0.2f), tail);
            SpritePaint.Button(r, body, t, s_gold);
        });
        // Draws an outline and no fill, so whatever lies beneath stays visible inside the frame.
        reg.Register(SpriteNames.FrameGold, (r, rect, t, _) =>
            r.DrawRectOutline(rect, MathF.Max(3f, SpritePaint.Radius(rect, 0.04f)), SpritePaint.Tinted(s_gold, t), SpritePaint.Radius(rect, 0.12f)));
        reg.Register(SpriteNames.FrameSlot, (r, rect, t, _) =>
        {
            float radius = SpritePaint.Radius(rect, 0.16f);
            r.DrawRoundedRect(rect, radius, SpritePaint.Tinted(new Color(14, 16, 24, 200), t));
            r.DrawRectOutline(rect, 2f, SpritePaint.Tinted(new Color(90, 100, 126, 200), t), radius);
        });
        reg.Register(SpriteNames.Vignette, (r, rect, t, _) =>
        {
            r.DrawGradientRect(rect, SpritePaint.Tinted(new Color(30, 36, 54), t), SpritePaint.Tinted(new Color(58, 40, 30), t));
            // The dark band fades to zero alpha at its lower edge, so it melts into the gradient
            // without a visible line.
            r.DrawGradientRect(new RectF(rect.X, rect.Y, rect.Width, rect.Height * 0.2f), SpritePaint.Tinted(new Color(0, 0, 0, 120), t), SpritePaint.Tinted(new Color(0, 0, 0, 0), t));
        });
        reg.Register(SpriteNames.MineBackground, (r, rect, t, _) =>
        {
            r.DrawGradientRect(rect, SpritePaint.Tinted(new Color(46, 38, 34), t), SpritePaint.Tinted(new Color(22, 18, 18), t));
            for (int i = 0; i < 6; i++)
            {
                // The seams start at 12, 28, 44, 60, 76 and 92 percent of the height, and each
                // falls by 3 percent towards the right; the last one ends at 95.
                float y = rect.Y + rect.Height * (0.12f + i * 0.16f);
                r.DrawLine(new(rect.X, y), new(rect.Right, y + rect.Height * 0.03f), 2f, SpritePaint.Tinted(new Color(70, 58, 50, 90), t));
            }
        });
    }

    private static void RegisterButtons(SpriteRegistry reg)
    {
        // Captures its own body colour per call, so the buttons differ in colour alone and share
        // the shape made by SpritePaint.Button.
        void Button(string name, Color body) => reg.Register(name, (r, rect, t, _) => SpritePaint.Button(r, rect, t, body));
        Button(SpriteNames.ButtonBlue, new Color(58, 128, 214));
        Button(SpriteNames.ButtonGreen, new Color(70, 176, 84));
        Button(SpriteNames.ButtonRed, new Color(210, 70, 60));
        Button(SpriteNames.ButtonGold, new Color(236, 170, 48));
        Button(SpriteNames.ButtonGrey, new Color(110, 116, 130));
        Button(SpriteNames.ButtonPurple, new Color(140, 70, 200));
        Button(SpriteNames.ButtonOrange, new Color(240, 128, 40));
        reg.Register(SpriteNames.ButtonRound, (r, rect, t, _) =>
            SpritePaint.Badge(r, rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, t, new Color(58, 128, 214)));
        reg.Register(SpriteNames.TabActive, (r, rect, t, _) =>
        {
            float radius = SpritePaint.Radius(rect, 0.3f);
            var active = new Color(226, 138, 34);
            // The shaded copy fills the full rectangle and the next one is 5 units shorter, which
            // leaves a dark lip at the bottom. Shading by 0.7 turns (226, 138, 34) into (158, 96,
            // 23), because the byte cast drops the fraction.
            r.DrawRoundedRect(rect, radius, SpritePaint.Tinted(SpritePaint.Shade(active, 0.7f), t));
            r.DrawRoundedRect(new RectF(rect.X, rect.Y, rect.Width, rect.Height - 5), radius, SpritePaint.Tinted(active, t));
            r.DrawRoundedRect(new RectF(rect.X + 6, rect.Y + 5, rect.Width - 12, rect.Height * 0.4f), radius * 0.8f, SpritePaint.Tinted(SpritePaint.Lighten(active, 0.25f).WithAlpha(0.6f), t));
        });
        reg.Register(SpriteNames.TabInactive, (r, rect, t, _) =>
            r.DrawRoundedRect(rect, SpritePaint.Radius(rect, 0.3f), SpritePaint.Tinted(new Color(64, 72, 94), t)));
        reg.Register(SpriteNames.TabLocked, (r, rect, t, _) =>
        {
            r.DrawRoundedRect(rect, SpritePaint.Radius(rect, 0.3f), SpritePaint.Tinted(new Color(46, 50, 62), t));
            // The lock is sized from the height alone, so it stays square and centred on a wide
            // tab.
            IconSprites.Lock(r, RectF.FromCenter(rect.Center, new(rect.Height * 0.6f, rect.Height * 0.6f)), t);
        });
    }

    private static void RegisterBars(SpriteRegistry reg)
    {
        reg.Register(SpriteNames.BarBackground, (r, rect, t, _) =>
        {
            // Half the height as radius gives round ends; the fills use the same rule on their
            // smaller inner height.
            float radius = rect.Height * 0.5f;
            r.DrawRoundedRect(rect, radius, SpritePaint.Tinted(new Color(10, 12, 18, 230), t));
            r.DrawRectOutline(rect, MathF.Max(2f, rect.Height * 0.08f), SpritePaint.Tinted(new Color(80, 88, 110), t), radius);
        });
        void Fill(string name, Color c) => reg.Register(name, (r, rect, t, _) =>
        {
            float radius = rect.Height * 0.5f;
            // Keeps the fill off the edge of the track, by at least 2 units. A 200 by 40 bar gets
            // an inset of 4.8 and an inner area of 190.4 by 30.4.
            var inner = rect.Inset(MathF.Max(2f, rect.Height * 0.12f));
            r.DrawRoundedRect(inner, inner.Height * 0.5f, SpritePaint.Tinted(c, t));
            // The highlight is shortened by 0.3 of the radius at both ends. In that 200 by 40 bar
            // it is 190.4 - 12 = 178.4 wide; on a nearly empty bar the subtraction could go below
            // zero, so the width is held at 0.
            r.DrawRoundedRect(new RectF(inner.X + radius * 0.3f, inner.Y + inner.Height * 0.12f, MathF.Max(0, inner.Width - radius * 0.6f), inner.Height * 0.32f),
                inner.Height * 0.16f, SpritePaint.Tinted(SpritePaint.Lighten(c, 0.45f).WithAlpha(0.7f), t));
        });
        Fill(SpriteNames.BarFill, s_gold);
        Fill(SpriteNames.BarFillGreen, new Color(92, 200, 96));
        Fill(SpriteNames.BarFillRed, new Color(226, 76, 64));
        Fill(SpriteNames.BarFillBlue, new Color(70, 170, 236));
        // Paints a whole see-through black disc, fitted to the shorter side and centred.
        reg.Register(SpriteNames.FillRadial, (r, rect, t, _) =>
            r.DrawCircle(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, SpritePaint.Tinted(new Color(0, 0, 0, 150), t)));
    }
}
