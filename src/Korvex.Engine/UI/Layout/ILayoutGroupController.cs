namespace Korvex.Engine.UI.Layout;

/// <summary>Places and sizes the object's children (a layout group); run after the self controllers.</summary>
public interface ILayoutGroupController
{
    void SetLayout();
}
