namespace CityPatrol.Engine;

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
