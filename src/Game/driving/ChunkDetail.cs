using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the small things of a city chunk (trees, lamp posts, markings, unlit windows) only while the camera is near
/// it; further off they would be a few pixels each and cost the renderer as much as the buildings.
/// </summary>
public sealed class ChunkDetail : Behaviour
{
    public List<(Vector3 Center, GameObject Detail)> chunks = new();
    /// <summary>Distance from the camera to a chunk's centre within which its details show.</summary>
    public float reach = 230f;
    public int refreshFrames = 10;
    private int _frame;

    protected override void Update()
    {
        if (_frame++ % refreshFrames != 0) return;
        var cam = Camera.DrawnOf(scene);
        if (cam == null) return;
        var at = cam.transform.position;
        float r2 = reach * reach;
        foreach (var (center, detail) in chunks)
        {
            float dx = center.X - at.X, dz = center.Z - at.Z;
            bool near = dx * dx + dz * dz < r2;
            if (detail.activeSelf != near) detail.SetActive(near);
            // Once merged, the detail layer is drawn by the objects its combiner made.
            var merged = detail.GetComponent<OptimizedCombineChildren>();
            if (merged == null) continue;
            var parts = merged.combinedParents;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i].activeSelf != near) parts[i].SetActive(near);
        }
    }
}
