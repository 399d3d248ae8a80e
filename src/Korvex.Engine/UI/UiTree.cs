using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Layout;

namespace Korvex.Engine.UI;

/// <summary>
/// The walk over every canvas: keeps anchored positions when parents resize, runs layout groups and
/// size fitters, draws graphics in hierarchy order (parents under children, earlier siblings under
/// later ones), applies canvas groups and rectangle masks, and records the ray-cast targets in the same
/// order so that the last one hit is the top-most. Allocates nothing once its lists have grown.
/// </summary>
internal sealed class UiTree
{
    private readonly UiSystem _system;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<RaycastTarget> _targets = new(64);
    private readonly UiDrawContext _context = new();
    private Rect[] _clips = new Rect[8];
    private int _clipDepth;
    private int _serial;
    private bool _dirty;

    private readonly record struct RaycastTarget(Graphic Graphic, bool Clipped, Rect Clip);

    public UiTree(UiSystem system) => _system = system;

    public IReadOnlyList<Canvas> Roots => _roots;
    public int RegisteredCount => _canvases.Count;

    public void Register(Canvas canvas)
    {
        canvas.EnableSerial = ++_serial;
        _canvases.Add(canvas);
        _dirty = true;
    }

    public void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _dirty = true;
    }

    /// <summary>Lays out every canvas and records the ray-cast targets; draws into <paramref name="list"/> when given.</summary>
    public void Walk(UiDrawList? list)
    {
        var app = _system.Engine.Application;
        float width = app.ScreenWidth, height = app.ScreenHeight;
        RefreshRoots();
        _targets.Clear();
        _context.List = list!;
        _context.ScreenHeight = height;
        _context.Measurer = _system.TextMeasurer;
        for (int i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.UpdateRoot(width, height);
            _clipDepth = 0;
            Visit(canvas.Transform, 1f, true, list != null);
            while (_clipDepth > 0) PopClip(list);
        }
    }

    /// <summary>The top-most ray-cast target under a screen point (pixels, origin bottom-left, y up).</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var t = _targets[i];
            if (t.Clipped && !Inside(t.Clip, point)) continue;
            var g = t.Graphic;
            if (!g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (g.HitTest(point)) return g;
        }
        return null;
    }

    private void RefreshRoots()
    {
        if (_dirty)
        {
            // Stable insertion sort: sorting order, then the order the canvases were enabled.
            for (int i = 1; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, _canvases[j]))
                {
                    _canvases[j + 1] = _canvases[j];
                    j--;
                }
                _canvases[j + 1] = c;
            }
            _dirty = false;
        }
        // Nesting and sorting orders can change between frames; the check is a short walk up.
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas) _roots.Add(_canvases[i]);
        }
        for (int i = 1; i < _roots.Count; i++)
        {
            var c = _roots[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _roots[j]))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSerial < b.EnableSerial);

    private void Visit(Transform t, float alpha, bool blocks, bool draw)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var rt = t as RectTransform;
        rt?.KeepAnchoredPosition();

        var components = obj.ComponentList;
        int n = components.Count;
        // Groups and layout first: they change what this object's graphics and children look like.
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            else if (c is ILayoutSelfController self && c.IsActiveAndEnabled) self.SetLayout();
        }
        for (int i = 0; i < n; i++)
        {
            if (components[i] is ILayoutGroupController group && components[i].IsActiveAndEnabled) group.SetLayout();
        }

        bool masked = false;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                if (draw && alpha > 0f)
                {
                    _context.Alpha = alpha;
                    graphic.Populate(_context);
                }
                if (blocks && graphic.RaycastTarget)
                {
                    _targets.Add(new RaycastTarget(graphic, _clipDepth > 0, _clipDepth > 0 ? _clips[_clipDepth - 1] : default));
                }
            }
            else if (c is RectMask2D mask && mask.IsActiveAndEnabled && rt != null && !masked)
            {
                PushClip(rt, draw ? _context.List : null);
                masked = true;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, blocks, draw);

        if (masked) PopClip(draw ? _context.List : null);
    }

    private void PushClip(RectTransform rt, UiDrawList? list)
    {
        var r = rt.WorldRect();
        if (_clipDepth > 0) r = Intersect(r, _clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = r;
        // The painter's pixels run down from the top.
        list?.PushClip(new Rect(r.X, _context.ScreenHeight - r.YMax, r.Width, r.Height));
    }

    private void PopClip(UiDrawList? list)
    {
        _clipDepth--;
        list?.PopClip();
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
