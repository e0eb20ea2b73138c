/*
 * Scans the list once for the block closest to a point, comparing squared distances because only
 * their order matters. An empty list gives null.
 */
using System.Numerics;

namespace SF;

/// <summary>Small searches over a board's living blocks.</summary>
public static class BlockQueries
{
    public static IBallTarget? Nearest(IReadOnlyList<IBallTarget> blocks, Vector2 from)
    {
        IBallTarget? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < blocks.Count; i++)
        {
            var p = blocks[i].Owner.Position;
            float d = Vector2.DistanceSquared(from, new Vector2(p.X, p.Y));
            // The strict comparison keeps the earlier block on a tie.
            if (d < bestDistance) { bestDistance = d; best = blocks[i]; }
        }
        return best;
    }
}
