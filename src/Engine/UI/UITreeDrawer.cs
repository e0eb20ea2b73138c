using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Draws a canvas subtree in hierarchy order, combining group alphas and nested clips.</summary>
internal static class UITreeDrawer
{
    // Per thread: worlds drawn on parallel threads (tests) must not share one stack.
    [ThreadStatic] private static Stack<(RectF Rect, bool Pushed)>? t_clips;

    private static Stack<(RectF Rect, bool Pushed)> Clips => t_clips ??= new Stack<(RectF Rect, bool Pushed)>();

    public static void DrawCanvas(Canvas canvas, IRenderer renderer)
    {
        var clips = Clips;
        clips.Clear();
        DrawObject(canvas.Owner, canvas, renderer, 1f);
        while (clips.Count > 0) PopClip(renderer);
    }

    /// <summary>The part of the canvas the current clips leave visible, or null when nothing clips.</summary>
    public static RectF? CurrentClip => Clips.Count > 0 ? Clips.Peek().Rect : null;

    /// <summary>
    /// Pushes a clip intersected with the current one (graphics use it for fills); pair it with
    /// <see cref="PopClip"/>. Each clip handed to the renderer costs it a flush, so a clip that takes
    /// nothing away from the one around it is only noted, and so is one that leaves nothing visible:
    /// then it returns false and the caller draws nothing until the pop.
    /// </summary>
    public static bool PushClip(IRenderer renderer, RectF rect)
    {
        var clips = Clips;
        bool inner = clips.Count > 0;
        if (inner) rect = rect.Intersect(clips.Peek().Rect);
        bool visible = rect.Width > 0 && rect.Height > 0;
        bool changes = visible && (!inner || rect != clips.Peek().Rect);
        clips.Push((rect, changes));
        if (changes) renderer.PushClip(rect);
        return visible;
    }

    public static void PopClip(IRenderer renderer)
    {
        var clips = Clips;
        if (clips.Count == 0) return;
        if (clips.Pop().Pushed) renderer.PopClip();
    }

    private static void DrawObject(SceneObject obj, Canvas root, IRenderer renderer, float alpha)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) alpha *= g.Alpha;
            else if (c is Canvas nested && nested != root && nested.IsSortingRoot) return;
        }
        if (alpha <= 0f) return;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic gr && gr.IsActiveAndEnabled) gr.DrawGraphic(renderer, gr.Rect.CanvasRect, alpha);
            else if (c is RectMask m && m.IsActiveAndEnabled && obj.GetComponent<UIRect>() is { } r)
            {
                masked = true;
                // Scrolled out of sight: nothing under the mask can show.
                if (!PushClip(renderer, r.CanvasRect)) { PopClip(renderer); return; }
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], root, renderer, alpha);
        if (masked) PopClip(renderer);
    }
}
