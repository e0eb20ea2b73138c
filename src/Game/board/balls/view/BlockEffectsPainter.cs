/*
 * Draws status effects over the blocks each frame without keeping particles: every position is
 * computed from the time and the block's place in the list. Paint skips blocks without a status,
 * works out centre and half size, and hands these to one helper per effect. A running short
 * circuit replaces the others, which can otherwise appear together.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>Status effects on blocks: rising green bubbles for poison, sparks for charge, frost, and arcs for the short circuit.</summary>
public static class BlockEffectsPainter
{
    private static readonly Color s_Poison = new(120, 255, 80, 200);
    private static readonly Color s_PoisonDark = new(40, 140, 30, 200);
    private static readonly Color s_Spark = new(255, 245, 120, 230);
    private static readonly Color s_SparkBlue = new(110, 180, 255, 230);
    private static readonly Color s_Frost = new(140, 215, 255, 105);
    private static readonly Color s_FrostEdge = new(230, 248, 255, 200);
    private static readonly Color s_Arc = new(235, 245, 255, 255);

    /// <summary>Paints the effects of every living block; <paramref name="cell"/> is a block's side in world units.</summary>
    public static void Paint(IRenderer r, IReadOnlyList<IBallTarget> blocks, float cell, float time)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (!block.IsPoisoned && !block.IsElectric && !block.IsFrozen && !block.IsShortCircuitPerforming) continue;
            var p3 = block.Owner.Position;
            var c = new Vector2(p3.X, p3.Y);
            // The effects follow the block's scale: cell 60 at scale 0.5 gives 15. The floor of
            // 0.1 keeps the size above zero for a block scaled down to nothing.
            float half = cell * 0.5f * MathF.Max(0.1f, block.Owner.LossyScale.X);
            // The offset keeps blocks from animating in step. It depends on the list index, so a
            // block that moves up the list jumps in its animation.
            float phase = i * 1.7f;
            // The short circuit stops the other particles while it runs.
            if (block.IsShortCircuitPerforming) { Arcs(r, c, half, time, phase); continue; }
            // Frost goes first because its pane covers most of the block and would tint bubbles
            // and sparks drawn before it.
            if (block.IsFrozen) Frost(r, c, half);
            if (block.IsPoisoned) Bubbles(r, c, half, time, phase);
            if (block.IsElectric) Sparks(r, c, half, time, phase);
        }
    }

    private static void Frost(IRenderer r, Vector2 c, float half)
    {
        var rect = new RectF(c.X - half * 0.9f, c.Y - half * 0.9f, half * 1.8f, half * 1.8f);
        r.DrawRoundedRect(rect, half * 0.45f, s_Frost);
        r.DrawRectOutline(rect, MathF.Max(1f, half * 0.08f), s_FrostEdge, half * 0.45f);
        float w = MathF.Max(1f, half * 0.08f);
        r.DrawLine(c + new Vector2(-half, half * 0.6f), c + new Vector2(-half * 0.4f, half), w, s_FrostEdge);
        r.DrawLine(c + new Vector2(half * 0.5f, -half), c + new Vector2(half, -half * 0.5f), w, s_FrostEdge);
        r.DrawLine(c + new Vector2(-half * 0.3f, -half * 0.3f), c + new Vector2(half * 0.3f, half * 0.3f), w, s_FrostEdge);
        r.DrawLine(c + new Vector2(-half * 0.3f, half * 0.3f), c + new Vector2(half * 0.3f, -half * 0.3f), w, s_FrostEdge);
    }

    private static void Bubbles(IRenderer r, Vector2 c, float half, float time, float phase)
    {
        for (int k = 0; k < 3; k++)
        {
            // Each bubble's progress runs from 0 to 1 and starts over; the 0.33 step spaces the
            // three about a third of a cycle apart.
            float t = (time * 0.6f + phase + k * 0.33f) % 1f;
            // A bubble climbs from 0.6 half sizes below the centre to 1.2 above it, swaying
            // slightly in its own column.
            var p = c + new Vector2((k - 1) * half * 0.55f + MathF.Sin(time * 3f + k) * half * 0.1f, -half * 0.6f + t * half * 1.8f);
            float radius = half * (0.12f + 0.08f * k) * (1f - t * 0.4f);
            // Opacity reaches zero at the top, which hides the jump back to the bottom.
            r.DrawCircle(p, radius * 1.25f, s_PoisonDark.MultiplyAlpha(1f - t));
            r.DrawCircle(p, radius, s_Poison.MultiplyAlpha(1f - t));
        }
    }

    private static void Sparks(IRenderer r, Vector2 c, float half, float time, float phase)
    {
        // Truncating to a whole number holds each spark picture for a twelfth of a time unit, so
        // sparks jump instead of gliding.
        int frame = (int)(time * 12f + phase * 5f);
        float w = MathF.Max(1f, half * 0.07f);
        for (int k = 0; k < 3; k++)
        {
            // The three sparks sit 2.1 radians, about 120 degrees, apart, and each new frame turns
            // them by about 137.5 degrees.
            float a = (frame * 2.39996f + k * 2.1f) % MathF.Tau;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * half * 0.2f;
            var from = c + dir * half * 0.3f;
            var mid = c + dir * half * 0.65f + side;
            var to = c + dir * half * 1.05f;
            r.DrawLine(from, mid, w, k == 1 ? s_SparkBlue : s_Spark);
            r.DrawLine(mid, to, w, k == 1 ? s_SparkBlue : s_Spark);
        }
    }

    private static void Arcs(IRenderer r, Vector2 c, float half, float time, float phase)
    {
        int frame = (int)(time * 20f + phase * 3f);
        float w = MathF.Max(1.2f, half * 0.1f);
        r.DrawCircle(c, half * 0.5f, s_SparkBlue.MultiplyAlpha(0.5f));
        for (int k = 0; k < 4; k++)
        {
            // Four arms stand 90 degrees apart and turn together in steps of 0.3 radians, from 0
            // to 1.8, before starting over.
            float a = k * MathF.PI / 2f + (frame % 7) * 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The sign alternates with frame and arm, so neighbouring arms bend opposite ways and
            // each flips on the next frame: frame 4 bends arm 0 by 0.25 and arm 1 by -0.25.
            var side = new Vector2(-dir.Y, dir.X) * half * ((frame + k) % 2 == 0 ? 0.25f : -0.25f);
            r.DrawLine(c, c + dir * half * 0.6f + side, w, s_Arc);
            r.DrawLine(c + dir * half * 0.6f + side, c + dir * half * 1.2f, w, s_Arc);
        }
    }
}
