using CityPatrol.Engine;

namespace CityPatrol.Host.Rendering;

/// <summary>Draws the camera's view straight to the window, or through the camera's enabled image effects.</summary>
internal sealed class FrameCompositor : IDisposable
{
    private readonly SceneRenderer _renderer;

    public FrameCompositor(SceneRenderer renderer) { _renderer = renderer; }

    public void Render(Scene scene, Camera cam, int width, int height, int frame)
    {
        _renderer.Render(scene, cam, width, height, frame);
    }

    public void Dispose() { }
}
