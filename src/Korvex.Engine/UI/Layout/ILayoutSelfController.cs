namespace Korvex.Engine.UI.Layout;

/// <summary>Sizes its own rectangle (a content size fitter); run before the object's graphics and children.</summary>
public interface ILayoutSelfController
{
    void SetLayout();
}
