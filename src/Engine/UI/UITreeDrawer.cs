using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Draws a canvas subtree in hierarchy order, combining group alphas and nested clips.</summary>
internal static class UITreeDrawer
{
    private static readonly Stack<RectF> s_clips = new();

    public static void DrawCanvas(Canvas canvas, IRenderer renderer)
    {
        s_clips.Clear();
        DrawObject(canvas.Owner, canvas, renderer, 1f);
        while (s_clips.Count > 0) { s_clips.Pop(); renderer.PopClip(); }
    }

    /// <summary>Pushes a clip intersected with the current one (graphics use it for fills).</summary>
    public static void PushClip(IRenderer renderer, RectF rect)
    {
        if (s_clips.Count > 0) rect = rect.Intersect(s_clips.Peek());
        s_clips.Push(rect);
        renderer.PushClip(rect);
    }

    public static void PopClip(IRenderer renderer)
    {
        if (s_clips.Count == 0) return;
        s_clips.Pop();
        renderer.PopClip();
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
            else if (c is RectMask m && m.IsActiveAndEnabled && obj.GetComponent<UIRect>() is { } r) { PushClip(renderer, r.CanvasRect); masked = true; }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], root, renderer, alpha);
        if (masked) PopClip(renderer);
    }
}
