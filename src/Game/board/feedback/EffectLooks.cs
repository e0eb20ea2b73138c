/*
 * Turns a one-shot effect into visuals in two stages. OnSpawn throws debris into the shared
 * particle buffers, which carry it from then on, while Draw renders the remaining shape straight
 * from the item's progress. Nothing is stored between frames: position, progress, tint and seed
 * come from the item, so the same item state gives the same picture. Most shapes end before
 * progress reaches 1, and the helpers then return without drawing.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// How each one-shot effect looks, drawn from its progress: flashes, rings and bolts, with the
/// debris thrown into the shared particle buffers when it starts. Sizes are in board units (a rock is 48).
/// </summary>
public static class EffectLooks
{
    private static readonly Color s_Spark = new(255, 236, 170);
    private static readonly Color s_Fire = new(255, 140, 40);
    private static readonly Color s_FireCore = new(255, 230, 140);
    private static readonly Color s_Energy = new(110, 230, 255);
    private static readonly Color s_Magic = new(190, 110, 255);
    private static readonly Color s_Bolt = new(180, 235, 255);
    private static readonly Color s_Smoke = new(70, 60, 60, 150);
    /// <summary>
    /// OnSpawn wraps its index by this array's length, so colours can be added or removed as long
    /// as one remains; with fewer than three, a firework repeats a colour.
    /// </summary>
    private static readonly Color[] s_Firework = { new(255, 90, 90), new(255, 220, 80), new(110, 230, 140), new(120, 180, 255), new(240, 130, 255) };

    /// <summary>
    /// Meant to run once per item, since a second call would throw the debris again. Wave
    /// explosions, energy balls and magic drain balls have no case here and consist only of what
    /// Draw renders.
    /// </summary>
    public static void OnSpawn(VFXItem item, EffectParticles particles, IRandom random)
    {
        var at = new Vector2(item.Position.X, item.Position.Y);
        switch (item.VFXType)
        {
            case EVFXType.Tap:
                EffectParticles.Burst(particles.Sparks, random, at, 6, 160f, 320f, 9f, 0.3f, s_Spark, s_Spark.WithAlpha(0f));
                break;
            case EVFXType.BlockDestruction:
            {
                var rock = item.Tint;
                EffectParticles.Burst(particles.Shards, random, at, 10, 90f, 260f, 12f, 0.7f, rock, rock.WithAlpha(0f));
                // A second, smaller burst is lightened 60% towards white, so the chips stand out
                // from the rock-coloured shards yet still fade out in the rock's own colour.
                EffectParticles.Burst(particles.Shards, random, at, 4, 60f, 200f, 8f, 0.6f, Color.Lerp(rock, Color.White, 0.6f), rock.WithAlpha(0f));
                EffectParticles.Burst(particles.Smoke, random, at, 4, 10f, 40f, 26f, 0.6f, s_Smoke, s_Smoke.WithAlpha(0f));
                break;
            }
            case EVFXType.BombExplosion:
                EffectParticles.Burst(particles.Sparks, random, at, 16, 200f, 460f, 14f, 0.45f, s_FireCore, s_Fire.WithAlpha(0f));
                EffectParticles.Burst(particles.Smoke, random, at, 6, 20f, 70f, 40f, 0.9f, s_Smoke, s_Smoke.WithAlpha(0f));
                break;
            case EVFXType.FireBall:
                EffectParticles.Burst(particles.Sparks, random, at, 14, 180f, 400f, 12f, 0.5f, s_FireCore, s_Fire.WithAlpha(0f));
                break;
            case EVFXType.Firework:
                for (int i = 0; i < 3; i++)
                {
                    // Takes three neighbouring palette entries, wrapping at the end: with five
                    // colours, a seed of 4 gives entries 4, 0 and 1. The seed must not be
                    // negative, or the index would be too.
                    var c = s_Firework[(item.Seed + i) % s_Firework.Length];
                    EffectParticles.Burst(particles.Sparks, random, at, 8, 140f, 300f, 11f, 0.9f, c, c.WithAlpha(0f));
                }
                break;
            case EVFXType.Bolt:
                EffectParticles.Burst(particles.Sparks, random, at, 8, 120f, 260f, 8f, 0.3f, s_Bolt, s_Energy.WithAlpha(0f));
                break;
        }
    }

    public static void Draw(IRenderer renderer, VFXItem item)
    {
        var at = new Vector2(item.Position.X, item.Position.Y);
        float t = item.Progress;
        switch (item.VFXType)
        {
            case EVFXType.Tap: Flash(renderer, at, t, 0.3f, 10f, 34f, s_Spark); break;
            case EVFXType.BlockDestruction: Flash(renderer, at, t, 0.35f, 16f, 46f, Color.Lerp(item.Tint, Color.White, 0.5f)); break;
            case EVFXType.BombExplosion: Blast(renderer, at, t, 60f, s_FireCore, s_Fire); break;
            case EVFXType.FireBall: Blast(renderer, at, t, 60f, s_FireCore, new Color(255, 80, 30)); break;
            case EVFXType.WaveExplosion: Wave(renderer, at, t); break;
            case EVFXType.EnergyBall: Rings(renderer, at, t, s_Energy, expanding: true); break;
            case EVFXType.MagicDrainBall: Rings(renderer, at, t, s_Magic, expanding: false); break;
            case EVFXType.Firework: Flash(renderer, at, t, 0.25f, 8f, 40f, Color.White); break;
            case EVFXType.Bolt: Bolt(renderer, at, t, item.Seed); break;
        }
    }

    // A ring that grows and fades within the first share of the item's life.
    private static void Flash(IRenderer renderer, Vector2 at, float t, float share, float from, float to, Color color)
    {
        // Returning here also keeps k below 1, so fade stays positive. For a tap at t = 0.15 with
        // share 0.3, k is 0.5, the ring radius 10 + 24 * 0.75 = 28 and the fade 0.5.
        if (t >= share) return;
        float k = t / share;
        float r = from + (to - from) * EaseOut(k);
        float fade = 1f - k;
        renderer.DrawCircle(at, r * 0.55f * fade, Color.White.WithAlpha(0.5f * fade));
        renderer.DrawRing(at, r - 4f, r, 0f, 360f, color.WithAlpha(fade));
    }

    private static void Blast(IRenderer renderer, Vector2 at, float t, float radius, Color core, Color rim)
    {
        if (t >= 0.5f) return;
        float k = t / 0.5f, fade = 1f - k;
        // Growth runs 1.6 times faster than the fade, so the full radius is reached at k = 0.625
        // (t about 0.31) and then held while the colours fade. The clamp matters because EaseOut
        // falls again above 1.
        float r = radius * EaseOut(MathF.Min(1f, k * 1.6f));
        renderer.DrawCircle(at, r, rim.WithAlpha(0.45f * fade));
        renderer.DrawCircle(at, r * 0.6f * fade, core.WithAlpha(0.9f * fade));
        renderer.DrawRing(at, r - 5f, r + 2f, 0f, 360f, core.WithAlpha(fade));
    }

    private static void Wave(IRenderer renderer, Vector2 at, float t)
    {
        // The wave uses the item's whole life, with no early return: the radius goes from 30 to
        // 450 and is already 345 at half progress. A second, thinner ring trails at 80% of it.
        float r = 30f + 420f * EaseOut(t);
        float fade = 1f - t;
        renderer.DrawRing(at, r - 18f, r, 0f, 360f, new Color(255, 250, 220).WithAlpha(0.8f * fade));
        renderer.DrawRing(at, r * 0.8f - 6f, r * 0.8f, 0f, 360f, s_Fire.WithAlpha(0.6f * fade));
    }

    private static void Rings(IRenderer renderer, Vector2 at, float t, Color color, bool expanding)
    {
        if (t >= 0.6f) return;
        float k = t / 0.6f, fade = 1f - k;
        for (int i = 0; i < 3; i++)
        {
            // The three rings run a third of a cycle apart and wrap round, so one restarts as
            // another finishes. At k = 0.5 the phases are 0.5, 0.83 and 0.17, giving expanding
            // radii of about 26, 38 and 14.
            float phase = (k + i / 3f) % 1f;
            float r = expanding ? 8f + 36f * phase : 44f - 36f * phase;
            renderer.DrawRing(at, r - 3f, r, 0f, 360f, color.WithAlpha(fade * (1f - phase * 0.5f)));
        }
        renderer.DrawCircle(at, 10f * fade, Color.White.WithAlpha(fade));
    }

    // A jagged bolt from above onto the point, flickering while it lasts.
    private static void Bolt(IRenderer renderer, Vector2 at, float t, int seed)
    {
        if (t >= 0.45f) return;
        // Brightness flips every thirtieth of the item's progress, not of a second, so a
        // longer-lived bolt flickers more slowly.
        bool bright = ((int)(t * 30f) & 1) == 0;
        float fade = 1f - t / 0.45f;
        var color = (bright ? Color.White : s_Bolt).WithAlpha(fade);
        var from = at + new Vector2(0f, 140f);
        // The hash restarts from the seed on every draw, so the zigzag keeps its shape from frame
        // to frame and only the colour flickers. The multiplications rely on unsigned wraparound.
        uint h = (uint)seed * 2654435761u;
        const int Segments = 6;
        for (int i = 0; i < Segments; i++)
        {
            h = h * 1664525u + 1013904223u;
            // Low bits of such a generator repeat quickly, so the shift skips them. The offset
            // runs from -20 to 19, and the last segment gets none, so the bolt lands exactly on
            // the point.
            float jitter = i == Segments - 1 ? 0f : ((h >> 8) % 40u) - 20f;
            var to = Vector2.Lerp(at + new Vector2(0f, 140f), at, (i + 1) / (float)Segments) + new Vector2(jitter, 0f);
            renderer.DrawLine(from, to, 6f, s_Energy.WithAlpha(0.5f * fade));
            renderer.DrawLine(from, to, 2.5f, color);
            from = to;
        }
        renderer.DrawCircle(at, 14f * fade, color);
    }

    /// <summary>
    /// Starts fast and slows towards the end: 0 gives 0, 0.5 gives 0.75 and 1 gives 1. Expects k
    /// from 0 to 1.
    /// </summary>
    private static float EaseOut(float k) => 1f - (1f - k) * (1f - k);
}
