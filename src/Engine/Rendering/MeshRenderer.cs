namespace CityPatrol.Engine;

/// <summary>Holds the mesh an object shows.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh;
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _own;
    private Material[]? _materials;
    /// <summary>The one-material list handed out while there is no list of several: the renderer asks every frame.</summary>
    private Material[]? _single;
    public Material? sharedMaterial;
    public bool enabled = true;
    public bool castShadows = true;

    /// <summary>This renderer's own copy of its material, made on first use, so changing it does not touch other objects.</summary>
    public Material material
    {
        get
        {
            if (_own == null || _own != sharedMaterial)
            {
                _own = sharedMaterial == null ? new Material("Default", Color.white) : new Material(sharedMaterial);
                sharedMaterial = _own;
            }
            return _own;
        }
        set { sharedMaterial = value; _own = value; }
    }

    /// <summary>
    /// The materials of the mesh's sub-meshes, the first being <see cref="sharedMaterial"/>. Materials past the last
    /// sub-mesh draw the last sub-mesh again.
    /// </summary>
    public Material[] sharedMaterials
    {
        get
        {
            if (_materials != null && _materials.Length > 0 && _materials[0] == sharedMaterial) return _materials;
            if (sharedMaterial == null) return Array.Empty<Material>();
            if (_single == null || _single[0] != sharedMaterial) _single = new[] { sharedMaterial };
            return _single;
        }
        set
        {
            _materials = value.Length > 1 ? (Material[])value.Clone() : null;
            sharedMaterial = value.Length > 0 ? value[0] : null;
        }
    }

    public Bounds bounds
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.mesh;
            if (mesh == null) return new Bounds(transform.position, transform.position);
            var b = Bounds.Empty;
            var m = transform.localToWorldMatrix;
            var lo = mesh.bounds.min; var hi = mesh.bounds.max;
            for (int i = 0; i < 8; i++)
                b.Encapsulate(System.Numerics.Vector3.Transform(new System.Numerics.Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m));
            return b;
        }
    }
}

public enum CameraClear { Sky, SolidColor }

/// <summary>A view into the scene. The host draws with the enabled camera of highest depth.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 3000f;
    public float depth;
    public CameraClear clearFlags = CameraClear.Sky;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The main camera: the enabled one tagged "MainCamera" of highest depth, else the camera drawn.</summary>
    public static Camera? MainOf(Scene scene) => scene.BestCamera(Scene.MainCameraTag) ?? scene.BestCamera(null);

    /// <summary>The camera drawn: the enabled one of highest depth, the first in hierarchy order on a tie.</summary>
    public static Camera? DrawnOf(Scene scene) => scene.BestCamera(null);

    /// <summary>
    /// Where a world point lands in this camera's view on the current screen: X and Y from 0 to 1 (left to right,
    /// bottom to top) inside the view, and Z the distance ahead of the camera (negative behind it).
    /// </summary>
    public System.Numerics.Vector3 WorldToViewportPoint(System.Numerics.Vector3 world)
    {
        var t = transform;
        var local = System.Numerics.Vector3.Transform(world - t.position, System.Numerics.Quaternion.Inverse(t.rotation));
        float tanY = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        float aspect = Math.Max(1, Application.ScreenWidth) / (float)Math.Max(1, Application.ScreenHeight);
        float z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        return new System.Numerics.Vector3(0.5f + local.X / (z * tanY * aspect) * 0.5f, 0.5f + local.Y / (z * tanY) * 0.5f, local.Z);
    }

    internal override void OnAttachedLive() => scene.AddCamera(this);
    internal override void OnDetached() => scene.RemoveCamera(this);
}

public enum LightType { Directional, Point, Spot }

/// <summary>Whether a light casts shadows: none, or soft-edged ones (the sun's, in the view near the camera).</summary>
public enum LightShadows { None, Soft }

/// <summary>A light. The directional light of highest intensity is the sun; point and spot lights light what is near them.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
}

/// <summary>Lighting and fog of a scene.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.45f, 0.47f, 0.52f, 1f);
    public bool fog = true;
    public Color fogColor = new(0.7f, 0.78f, 0.86f, 1f);
    public float fogStart = 150f;
    public float fogEnd = 900f;
    public Material? skybox;
}

/// <summary>Light shafts streaming from the sun; an image effect on a camera.</summary>
public sealed class SunShafts : Behaviour
{
    public float intensity = 0.6f;
}

/// <summary>Smooths the stair-stepped edges of the picture, a pass over the finished full-size view; an image effect on a camera.</summary>
public sealed class Antialiasing : Behaviour
{
}

/// <summary>Glow around bright areas; an image effect on a camera.</summary>
public sealed class Bloom : Behaviour
{
    public float threshold = 0.75f;
    public float intensity = 0.8f;
}
